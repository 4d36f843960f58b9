using System.Collections;
using Engine;
using Engine.UI;

/// <summary>
/// The boot's modal dialog: a title, a message and one (style 1) or two (style 2 and more)
/// buttons, loaded from the built-in template "SystemDialogWindow" or taken from the boot
/// scene. The start component and the updater ask every boot question through it.
/// </summary>
public class SystemDialogWindow : Behaviour
{
    public const string TemplateName = "SystemDialogWindow";
    public const string ScenePath = "UIRoot/Canvas/SystemDialogWindow";
    public const string CanvasPath = "UIRoot/Canvas";
    public const string DefaultConfirm = "确定";
    public const string DefaultCancel = "取消";

    /// <summary>The dialog on show, or none.</summary>
    public static SystemDialogWindow? Instance;

    public Text? txtTitle;
    public Text? txtContent;
    public Button? btnConfirm;
    public Button? btnCancel;
    public Button? btnClose;

    /// <summary>When true, hiding deactivates the dialog instead of destroying it.</summary>
    public bool dontDestory;

    /// <summary>1: confirm only; 2 or more: confirm and cancel.</summary>
    public int style = 1;

    public string title = "";
    public string content = "";
    public string strConfrim = DefaultConfirm;
    public string srtCancel = DefaultCancel;

    [NonSerialized]
    public Action? onConfirmCallback;

    [NonSerialized]
    public Action? onCancelCallback;

    /// <summary>Takes the dialog placed in the boot scene, if there is one.</summary>
    public static void Init()
    {
        var placed = SceneObject.Find(ScenePath) ?? FindInactive(ScenePath);
        if (placed is null)
        {
            return;
        }
        placed.SetActive(true);
        Instance = placed.GetComponent<SystemDialogWindow>();
    }

    /// <summary>Shows the dialog placed in the boot scene again.</summary>
    public static void Close() => (SceneObject.Find(ScenePath) ?? FindInactive(ScenePath))?.SetActive(true);

    public static void ShowSystemDialog(int style, string title, string content, string strConfrim, Action? confirm,
        string srtCancel, Action? cancel) =>
        Show(style, title, content, strConfrim, confirm, srtCancel, cancel, null);

    /// <summary>As <see cref="ShowSystemDialog"/>, with the dialog kept on hide when
    /// <paramref name="dontDestory"/> is set: also a dialog that has to be loaded first gets
    /// the flag, so the expansion-download questions survive their own answers.</summary>
    public static void ShowSystemDialogForObb(int style, string title, string content, bool dontDestory, string strConfrim,
        Action? confirm, string srtCancel, Action? cancel)
    {
        if (Instance is not null && !Instance.isDestroyed)
        {
            Instance.dontDestory = dontDestory;
        }
        Show(style, title, content, strConfrim, confirm, srtCancel, cancel, dontDestory);
    }

    private static void Show(int style, string title, string content, string strConfrim, Action? confirm,
        string srtCancel, Action? cancel, bool? dontDestory)
    {
        var shown = Instance;
        if (shown is not null && !shown.isDestroyed)
        {
            shown.Store(style, title, content, strConfrim, confirm, srtCancel, cancel);
            shown.sceneObject.SetActive(true);
            shown.Refresh();
            return;
        }
        Coroutines.Run(LoadAndShow(style, title, content, strConfrim, confirm, srtCancel, cancel, dontDestory));
    }

    public static void HideSystemDialog()
    {
        var shown = Instance;
        if (shown is null)
        {
            return;
        }
        Instance = null;
        if (!shown.isDestroyed)
        {
            shown.Hide();
        }
    }

    /// <summary>Loads the template and hands it (or none) to the callback.</summary>
    public static void LoadAsync(Action<SceneObject?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = Resources.LoadAsync<SceneObject>(TemplateName);
        request.completed += _ => callback(request.asset as SceneObject);
    }

    private static IEnumerator LoadAndShow(int style, string title, string content, string strConfrim, Action? confirm,
        string srtCancel, Action? cancel, bool? dontDestory)
    {
        var request = Resources.LoadAsync<SceneObject>(TemplateName);
        yield return request;
        if (request.asset is not SceneObject template)
        {
            Debug.LogError($"[SystemDialogWindow] the template '{TemplateName}' could not be loaded; the dialog is not shown");
            yield break;
        }
        var parent = SceneObject.Find(CanvasPath);
        var dialogObject = Instantiate(template, parent?.transform, false);
        dialogObject.name = TemplateName;
        var dialog = dialogObject.GetComponent<SystemDialogWindow>();
        if (dialog is null)
        {
            Debug.LogError($"[SystemDialogWindow] the template '{TemplateName}' has no dialog component");
            Destroy(dialogObject);
            yield break;
        }
        dialog.Store(style, title, content, strConfrim, confirm, srtCancel, cancel);
        if (dontDestory is { } keep)
        {
            dialog.dontDestory = keep;
        }
        // The dialog loaded last is the one on show; an earlier one that is still up goes.
        if (Instance is not null && !Instance.isDestroyed && !ReferenceEquals(Instance, dialog))
        {
            Instance.Hide();
        }
        Instance = dialog;
    }

    private void Store(int newStyle, string newTitle, string newContent, string confirmCaption, Action? confirm,
        string cancelCaption, Action? cancel)
    {
        style = newStyle;
        title = newTitle ?? "";
        content = newContent ?? "";
        strConfrim = string.IsNullOrEmpty(confirmCaption) ? DefaultConfirm : confirmCaption;
        srtCancel = string.IsNullOrEmpty(cancelCaption) ? DefaultCancel : cancelCaption;
        onConfirmCallback = confirm;
        onCancelCallback = cancel;
    }

    private void Start()
    {
        btnConfirm?.onClick.AddListener(OnConfirm);
        btnCancel?.onClick.AddListener(OnCancel);
        btnClose?.onClick.AddListener(OnCancel);
        Refresh();
    }

    /// <summary>Shows the stored texts and the buttons the style asks for.</summary>
    public void Refresh()
    {
        if (txtTitle is not null)
        {
            txtTitle.text = title;
        }
        if (txtContent is not null)
        {
            txtContent.text = content;
        }
        btnCancel?.sceneObject.SetActive(style > 1);
        // A one-button dialog holds the boot until it is answered: a close that does nothing
        // would leave the boot stuck behind it for ever.
        btnClose?.sceneObject.SetActive(style > 1);
        // One button sits in the middle; two stand mirrored about it.
        if (btnConfirm?.transform is RectTransform confirmRect && btnCancel?.transform is RectTransform cancelRect)
        {
            var place = confirmRect.anchoredPosition;
            confirmRect.anchoredPosition = new Vector2(style > 1 ? -cancelRect.anchoredPosition.x : 0f, place.y);
        }
        var confirmLabel = btnConfirm?.GetComponentInChildren<Text>(true);
        if (confirmLabel is not null)
        {
            confirmLabel.text = strConfrim;
        }
        var cancelLabel = btnCancel?.GetComponentInChildren<Text>(true);
        if (cancelLabel is not null)
        {
            cancelLabel.text = srtCancel;
        }
    }

    public void OnConfirm()
    {
        var callback = onConfirmCallback;
        callback?.Invoke();
        HideSystemDialog();
    }

    public void OnCancel()
    {
        var callback = onCancelCallback;
        callback?.Invoke();
        HideSystemDialog();
    }

    private void Hide()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
        if (dontDestory)
        {
            sceneObject.SetActive(false);
        }
        else
        {
            Destroy(sceneObject);
        }
    }

    private static SceneObject? FindInactive(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in Engine.SceneManagement.SceneManager.GetActiveScene().GetRootObjects())
        {
            if (root.name == rootName)
            {
                return slash < 0 ? root : root.transform.Find(path[(slash + 1)..])?.sceneObject;
            }
        }
        return null;
    }
}
