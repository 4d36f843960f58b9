using Engine;

/// <summary>Monsters of a wave that come together after a delay.</summary>
[Serializable]
public class MonsterQueue
{
    public float delayTime;
    public List<MonsterInfo> monsters = [];

    /// <summary>The monster at <paramref name="idx"/>; an index outside the list throws.</summary>
    public MonsterInfo GetMonster(int idx) => monsters[idx];
}
