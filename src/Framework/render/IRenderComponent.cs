namespace Core;

/// <summary>
/// A typed piece of behaviour attached to a render object: made with its constructor without
/// arguments by <see cref="IRenderObject.AddComponent{T}"/>, updated by the owner's update walks
/// while enabled, and destroyed with the owner or by <see cref="IRenderObject.RemoveComponent{T}"/>.
/// </summary>
public class IRenderComponent
{
    public bool enabled_;

    /// <summary>The owner, or none once destroyed.</summary>
    public IRenderObject? RenderObject { get; set; }

    /// <summary>Assigning the value it already has does nothing; otherwise <see cref="OnEnabled"/>
    /// or <see cref="OnDisable"/> follows.</summary>
    public bool enabled
    {
        get => enabled_;
        set
        {
            if (enabled_ == value)
            {
                return;
            }
            enabled_ = value;
            if (value)
            {
                OnEnabled();
            }
            else
            {
                OnDisable();
            }
        }
    }

    public virtual void Dispose() => Destroy();

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnCreate()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnEnabled()
    {
    }

    public virtual void OnDisable()
    {
    }

    internal void Create(IRenderObject owner)
    {
        RenderObject = owner;
        enabled_ = true;
        OnCreate();
        OnEnabled();
    }

    internal void Destroy()
    {
        OnDestroy();
        RenderObject = null;
    }
}
