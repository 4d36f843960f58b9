using System.Collections;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

/// <summary>
/// Dissolves a monster model and flashes it when hit. At start it takes over the opaque
/// renderers of the model (render queue below 2450: transparent effects on the model keep
/// their materials) and remembers their materials and main textures. A dissolve gives those
/// renderers copies of <see cref="dissolveMaterial"/> carrying each slot's texture and drives
/// their "_Amount" along <see cref="dissolveCurve"/>; the hit flash adds a copy of
/// <see cref="hitedFxMaterial"/> to every skinned mesh and fades its "_AllPower" out.
/// Each dissolve drives only the copies it gave, so a model used again (a pooled monster
/// after <see cref="ResetMaterials"/>) dissolves as the first time did.
/// </summary>
public class MonsterDissolve : Behaviour
{
    public const string AmountProperty = "_Amount";
    public const string AllPowerProperty = "_AllPower";

    /// <summary>Materials of this queue and above are left alone.</summary>
    public const int TransparentQueueStart = 2450;

    /// <summary>The rate of a dissolve asked for 0 seconds: one that lasts π seconds.</summary>
    public const float DefaultSpeed = 0.31830987f;

    public AnimationCurve? dissolveCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Material? dissolveMaterial;
    public Material? hitedFxMaterial;

    [NonSerialized] public List<Renderer> skinList = [];
    [NonSerialized] public Dictionary<string, Texture2D?> monsterSkins = new(StringComparer.Ordinal);
    [NonSerialized] public Dictionary<Renderer, Material?[]> formerMaterials = [];
    [NonSerialized] public bool isStart;
    [NonSerialized] public bool isReverse;
    [NonSerialized] public float elapse;
    [NonSerialized] public float speed = 1f;
    [NonSerialized] public float hitedFxtime;
    [NonSerialized] public Action<SceneObject>? callbackFunction;
    [NonSerialized] public float origAllPower;

    [NonSerialized] private List<Material> _skinMats = [];

    /// <summary>The copies of <see cref="dissolveMaterial"/> this component made and still owns.</summary>
    [NonSerialized] private readonly HashSet<Material> _madeMats = [];
    [NonSerialized] private Coroutine? _hitRoutine;

    /// <summary>The materials the dissolve drives, in the order they were taken.</summary>
    public IReadOnlyList<Material> skinMats => _skinMats;

    protected virtual void Start()
    {
        foreach (var renderer in GetComponentsInChildren<Renderer>(true))
        {
            if (renderer.sharedMaterial is not { } first || first.renderQueue >= TransparentQueueStart)
            {
                continue;
            }
            // The renderer's own copies: they are ours to destroy with the component.
            var materials = renderer.materials;
            foreach (var m in materials)
            {
                if (m is not null)
                {
                    monsterSkins.TryAdd(m.name, m.mainTexture);
                }
            }
            formerMaterials[renderer] = materials;
            skinList.Add(renderer);
        }
    }

    public void BeginDissolve(Action<SceneObject>? callback) => BeginDissolve(callback, 1f, false);

    public void BeginDissolve(Action<SceneObject>? callback, float duration) => BeginDissolve(callback, duration, false);

    public void BeginDissolve(Action<SceneObject>? callback, float duration, bool reverse)
    {
        if (dissolveCurve is null)
        {
            return;
        }
        ReleaseDrivenMaterials();
        GiveDissolveMaterials(reverse ? 1f : 0f);
        callbackFunction = callback;
        isStart = true;
        isReverse = reverse;
        speed = duration == 0f ? DefaultSpeed : 1f / duration;
        elapse = 0f;
        TakeCurrentMaterials();
    }

    /// <summary>Shows the model whole again at once, through the dissolve materials.</summary>
    public void Reverse()
    {
        if (dissolveCurve is null)
        {
            return;
        }
        ReleaseDrivenMaterials();
        GiveDissolveMaterials(0f);
        isStart = false;
        isReverse = true;
        TakeCurrentMaterials();
        FinishDissolve();
    }

    /// <summary>Jumps to the end of the dissolve (or of the reverse) and calls back.</summary>
    public void FinishDissolve()
    {
        if (dissolveCurve is not null)
        {
            SetAmount(dissolveCurve.Evaluate(isReverse ? 0f : 1f));
        }
        callbackFunction?.Invoke(sceneObject);
        isStart = false;
    }

    /// <summary>Gives every renderer taken over the materials it had at start.</summary>
    public void ResetMaterials()
    {
        foreach (var renderer in skinList)
        {
            if (!renderer.isDestroyed && formerMaterials.TryGetValue(renderer, out var materials))
            {
                renderer.materials = materials;
            }
        }
    }

    /// <summary>Flashes the skinned meshes of the model for <paramref name="time"/> seconds;
    /// a flash that is still showing ends first.</summary>
    public void ShowHitedFxMat(float time)
    {
        hitedFxtime = time;
        if (_hitRoutine is not null)
        {
            StopCoroutine(_hitRoutine);
            _hitRoutine = null;
        }
        foreach (var renderer in FlashRenderers())
        {
            var materials = renderer.sharedMaterials;
            if (materials.Length <= 1)
            {
                continue;
            }
            var kept = new List<Material?>(materials.Length);
            foreach (var m in materials)
            {
                if (m is not null && m.name.Contains("effect_hit", StringComparison.Ordinal))
                {
                    TweenEngine.Kill(m);
                    continue;
                }
                kept.Add(m);
            }
            if (kept.Count != materials.Length)
            {
                renderer.materials = [.. kept];
            }
        }
        _hitRoutine = StartCoroutine(HitFlash());
    }

    /// <summary>Advances a running dissolve by the frame's time (the engine calls it once a frame).</summary>
    public void Update()
    {
        if (!isStart || dissolveCurve is null)
        {
            return;
        }
        SetAmount(dissolveCurve.Evaluate(isReverse ? 1f - elapse : elapse));
        elapse += Time.deltaTime * speed;
        if (dissolveCurve.Evaluate(elapse) >= 1f)
        {
            callbackFunction?.Invoke(sceneObject);
            isStart = false;
            isReverse = false;
        }
    }

    protected virtual void OnDestroy()
    {
        foreach (var materials in formerMaterials.Values)
        {
            foreach (var m in materials)
            {
                if (m is not null)
                {
                    Destroy(m);
                }
            }
        }
        foreach (var m in _skinMats)
        {
            Destroy(m);
        }
        foreach (var m in _madeMats)
        {
            Destroy(m);
        }
        skinList.Clear();
        monsterSkins.Clear();
        formerMaterials.Clear();
        _skinMats.Clear();
        _madeMats.Clear();
        callbackFunction = null;
    }

    private IEnumerator HitFlash()
    {
        if (hitedFxMaterial is null)
        {
            Debug.LogError("没找到特效材质");
            yield break;
        }
        hitedFxMaterial.SetFloat(AllPowerProperty, 3.72f);
        var flashed = new List<Renderer>();
        foreach (var renderer in FlashRenderers())
        {
            var flash = new Material(hitedFxMaterial);
            var materials = renderer.sharedMaterials;
            renderer.materials = [.. materials, flash];
            TweenEngine.To(() => flash.GetFloat(AllPowerProperty), v => flash.SetFloat(AllPowerProperty, v), 0f, hitedFxtime).SetTarget(flash);
            flashed.Add(renderer);
        }
        yield return new WaitForSeconds(hitedFxtime);
        foreach (var renderer in flashed)
        {
            var materials = renderer.sharedMaterials;
            if (!renderer.isDestroyed && renderer.sceneObject.name != "shadow" && materials.Length > 1)
            {
                renderer.materials = materials[..^1];
            }
        }
        _hitRoutine = null;
    }

    private List<SkinnedMeshRenderer> FlashRenderers()
    {
        var result = new List<SkinnedMeshRenderer>();
        foreach (var renderer in GetComponentsInChildren<SkinnedMeshRenderer>(true))
        {
            if (renderer.sceneObject.name != "shadow")
            {
                result.Add(renderer);
            }
        }
        return result;
    }

    private void GiveDissolveMaterials(float amount)
    {
        if (dissolveMaterial is null)
        {
            return;
        }
        skinList.RemoveAll(r => r.isDestroyed || r.sharedMaterials.Length == 0);
        foreach (var renderer in skinList)
        {
            var current = renderer.sharedMaterials;
            var replaced = new Material?[current.Length];
            for (var i = 0; i < current.Length; i++)
            {
                var copy = new Material(dissolveMaterial);
                if (current[i] is { } m && monsterSkins.TryGetValue(m.name, out var texture))
                {
                    copy.SetTexture(Material.MainTextureProperty, texture);
                }
                copy.SetFloat(AmountProperty, amount);
                replaced[i] = copy;
                _madeMats.Add(copy);
            }
            renderer.materials = replaced;
        }
    }

    // A new dissolve drives only the materials it gives: the copies an earlier dissolve made
    // are let go (a pooled monster that dies again and again would otherwise drive, and keep,
    // every copy it was ever given). Materials the component did not make are only forgotten.
    private void ReleaseDrivenMaterials()
    {
        foreach (var m in _madeMats)
        {
            Destroy(m);
        }
        _madeMats.Clear();
        _skinMats.Clear();
    }

    private void TakeCurrentMaterials()
    {
        foreach (var renderer in skinList)
        {
            if (renderer.isDestroyed)
            {
                continue;
            }
            foreach (var m in renderer.sharedMaterials)
            {
                if (m is not null)
                {
                    _skinMats.Add(m);
                }
            }
        }
    }

    private void SetAmount(float amount)
    {
        for (var i = 0; i < _skinMats.Count; i++)
        {
            _skinMats[i].SetFloat(AmountProperty, amount);
        }
    }
}
