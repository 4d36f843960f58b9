/*
 * Gives an object a temporary clone of a template that lasts for one enabled period. Enabling
 * starts one coroutine that makes and later shows the clone and, when a hide time is set, a second
 * that hides it. Reading the instance or animation properties can make the clone earlier; both
 * routes go through the same creation step, which keeps an existing clone. Disabling ends the
 * period by dropping the clone and the cached lookups, so the next enable starts afresh.
 */
using System.Collections;
using Engine;
using Engine.Animation;

/// <summary>
/// Clones another template (<see cref="refer"/>) under its object when enabled and shows the
/// clone at the end of that frame, or <see cref="delay"/> seconds later; hides it again after
/// <see cref="hideDelay"/> seconds when that is set, and destroys it when disabled.
/// </summary>
public sealed class EffectReference : Behaviour
{
    public SceneObject? refer;

    [NonSerialized]
    public Action? createEvent;

    public float delay;
    /// <summary>
    /// Counted from enabling, not from the moment the clone is shown: with delay 2 and hideDelay 5
    /// the clone is visible for about 3 seconds.
    /// </summary>
    public float hideDelay;
    public bool isForceLayer;
    public string layerName = "";
    public bool childrenActive = true;
    public bool setChildrenActive;

    private SceneObject? _instance;
    private Animator? _animator;
    private Animation? _animation;
    private bool _animatorFound;
    private bool _animationFound;
    private Coroutine? _creating;
    private Coroutine? _hiding;

    /// <summary>The clone, made when there is none yet.</summary>
    public SceneObject? instance
    {
        get
        {
            // A missing template is only logged here; Create then returns without a clone and the
            // caller gets null.
            if (refer is null)
            {
                Debug.LogErrorFormat("EffectReference.refer({0})  is null", isDestroyed ? "" : name);
            }
            if (isDestroyed || gameObject.isDestroyed)
            {
                throw new InvalidOperationException("EffectReference is null，该对象已经被释放");
            }
            if (_instance is null)
            {
                Create();
            }
            return _instance;
        }
    }

    public Animator? childrenAnimator
    {
        get
        {
            // The flag, not the field, marks the search as done, so a clone without an Animator is
            // searched once. Inactive objects are included because the clone stays inactive until
            // it is shown.
            if (!_animatorFound && instance is { } clone)
            {
                _animator = clone.GetComponentInChildren<Animator>(true);
                _animatorFound = true;
            }
            return _animator;
        }
    }

    public Animation? childrenAnimation
    {
        get
        {
            if (!_animationFound && instance is { } clone)
            {
                _animation = clone.GetComponentInChildren<Animation>(true);
                _animationFound = true;
            }
            return _animation;
        }
    }

    public void SetChildrenActive(bool value)
    {
        setChildrenActive = true;
        childrenActive = value;
        instance?.SetActive(value);
    }

    private void Create()
    {
        if (refer is null || _instance is not null)
        {
            return;
        }
        var clone = Instantiate(refer, transform, false);
        // Runs before the clone is deactivated, since this search skips inactive objects.
        foreach (var child in clone.GetComponentsInChildren<Transform>(false))
        {
            child.gameObject.layer = gameObject.layer;
        }
        clone.SetActive(false);
        if (isForceLayer)
        {
            var layer = LayerMask.NameToLayer(layerName);
            // The clone is inactive by now, so the search must include inactive objects to reach
            // its hierarchy; this layer replaces the one copied above.
            foreach (var child in clone.GetComponentsInChildren<Transform>(true))
            {
                child.gameObject.layer = layer;
            }
        }
        // Stored before the event is raised, so a handler that reads instance gets this clone
        // instead of starting another creation.
        _instance = clone;
        createEvent?.Invoke();
    }

    private void OnEnable()
    {
        _creating = StartCoroutine(Creating());
        if (hideDelay > 0f)
        {
            _hiding = StartCoroutine(Hiding());
        }
    }

    private IEnumerator Creating()
    {
        if (refer is null)
        {
            Debug.LogErrorFormat("EffectReference.refer({0})  is null", name);
            yield break;
        }
        Create();
        if (delay >= 0.001f)
        {
            yield return new WaitForSeconds(delay);
            _instance?.SetActive(true);
        }
        else
        {
            yield return new WaitForEndOfFrame();
            _instance?.SetActive(true);
            if (setChildrenActive)
            {
                // Reapplies the recorded choice, because the SetActive(true) above would undo a
                // SetChildrenActive(false) made while waiting.
                SetChildrenActive(childrenActive);
            }
        }
    }

    private IEnumerator Hiding()
    {
        if (hideDelay >= 0.001f)
        {
            yield return new WaitForSeconds(hideDelay);
            _instance?.SetActive(false);
        }
    }

    private void OnDisable()
    {
        StopCoroutine(_creating);
        StopCoroutine(_hiding);
        _creating = _hiding = null;
        if (_instance is not null)
        {
            Destroy(_instance);
            _instance = null;
        }
        // These belong to the destroyed clone; clearing the flags too makes the next lookup search
        // the new one.
        _animator = null;
        _animation = null;
        _animatorFound = _animationFound = false;
    }
}
