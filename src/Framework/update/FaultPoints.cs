/// <summary>
/// Named points of the update where a test can make the process fail as if it were killed
/// there (the crash tests run the update in a child process that exits at the chosen point).
/// Without a handler installed a point costs one null check.
/// </summary>
public static class FaultPoints
{
    public const string BeforeRename = "before-rename";
    public const string AfterDownload = "after-download";
    public const string AfterCatalogueSave = "after-catalogue-save";
    public const string BeforeVersionSave = "before-version-save";
    public const string AfterCommitDecided = "after-commit-decided";
    public const string AfterTakeIn = "after-take-in";

    /// <summary>Called with the point's name and its subject (a path or an entry name).</summary>
    public static Action<string, string>? Handler { get; set; }

    public static void Hit(string point, string subject) => Handler?.Invoke(point, subject);
}
