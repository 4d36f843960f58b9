namespace Engine;

/// <summary>
/// A component with a lifecycle. Derived types define any of the messages by name, with any
/// visibility: <c>Awake</c>, <c>OnEnable</c>, <c>Start</c> (may return an <see cref="System.Collections.IEnumerator"/>
/// to run as a routine), <c>Update</c>, <c>LateUpdate</c>, <c>FixedUpdate</c>, <c>OnDisable</c>,
/// <c>OnDestroy</c>, <c>OnApplicationPause(bool)</c>, <c>OnApplicationFocus(bool)</c>,
/// <c>OnApplicationQuit()</c>.
/// <list type="bullet">
/// <item>Awake once, when the component exists on an object active in the hierarchy.</item>
/// <item>OnEnable after Awake and whenever it becomes enabled and active; OnDisable on the way back.</item>
/// <item>Start once, before the first Update, in the frame after it was first enabled (or the same
/// frame when enabled before the update phase).</item>
/// <item>OnDestroy when destroyed, only if Awake ran.</item>
/// </list>
/// </summary>
public partial class Behaviour : Component
{
    internal readonly BehaviourMessages _messages;
    private bool _enabled = true;
    internal bool _awakeCalled;
    internal bool _enabledLive;
    internal bool _started;
    internal bool _startQueued;
    internal int _updateIndex = -1;
    internal int _lateUpdateIndex = -1;
    internal int _fixedUpdateIndex = -1;

    public Behaviour()
    {
        _messages = BehaviourMessages.For(GetType());
    }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || isDestroyed)
            {
                return;
            }
            _enabled = value;
            if (value)
            {
                if (sceneObject.activeInHierarchy && _awakeCalled && !_enabledLive)
                {
                    Enable();
                }
            }
            else if (_enabledLive)
            {
                Disable();
            }
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy (OnEnable has run).</summary>
    public bool isActiveAndEnabled => _enabledLive;

    internal void OnHierarchyActivated()
    {
        if (isDestroyed)
        {
            return;
        }
        if (!_awakeCalled)
        {
            _awakeCalled = true;
            BehaviourRuntime.OnAwake(this);
            if (_messages.Awake is { } awake)
            {
                BehaviourRuntime.Invoke(awake, this);
            }
            if (isDestroyed || !sceneObject.activeInHierarchy)
            {
                return;
            }
        }
        if (_enabled && !_enabledLive)
        {
            Enable();
        }
    }

    internal void OnHierarchyDeactivated()
    {
        // Deactivating the object stops its routines, whether or not the behaviour is enabled.
        StopAllCoroutines();
        if (_enabledLive)
        {
            Disable();
        }
    }

    private void Enable()
    {
        _enabledLive = true;
        BehaviourRuntime.Register(this);
        if (_messages.OnEnable is { } onEnable)
        {
            BehaviourRuntime.Invoke(onEnable, this);
        }
    }

    private void Disable()
    {
        _enabledLive = false;
        BehaviourRuntime.Unregister(this);
        if (_messages.OnDisable is { } onDisable)
        {
            BehaviourRuntime.Invoke(onDisable, this);
        }
    }

    protected internal override void OnObjectDestroyed()
    {
        StopAllCoroutines();
        if (_enabledLive)
        {
            Disable();
        }
        if (_awakeCalled)
        {
            BehaviourRuntime.OnDestroyed(this);
            if (_messages.OnDestroy is { } onDestroy)
            {
                BehaviourRuntime.Invoke(onDestroy, this);
            }
        }
        base.OnObjectDestroyed();
    }
}
