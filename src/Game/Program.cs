using Engine;

// The launcher grows with the platform layer: the hosts, the options and the boot.
Debug.Log("Game launcher");
return 0;
