using Engine;
using Engine.SceneManagement;

public abstract partial class LoopObject
{
    /// <summary>The hidden component that forwards the engine's calls to its loop object.
    /// Application pause is not forwarded.</summary>
    public class ILoopImpl : Behaviour
    {
        public ILoopObject? loop;

        private void Awake() => SceneManager.sceneLoaded += OnSceneLoaded;

        private void Start() => loop?.Initialize();

        private void Update() => loop?.Update();

        private void FixedUpdate() => loop?.FixedUpdate();

        private void LateUpdate() => loop?.LateUpdate();

        private void OnApplicationQuit() => loop?.OnApplicationQuit();

        private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => loop?.OnLevelWasLoaded();

        private void OnDestroy()
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            // Destroyed from outside: the loop object forgets its component, as Dispose does.
            if (loop is LoopObject owner && ReferenceEquals(owner.impl, this))
            {
                owner.impl = null;
            }
            loop = null;
        }
    }
}
