namespace Core;

/// <summary>
/// The script object behind a Lua window: each operation calls the table's function of that
/// name with the table first; the two properties read and write the table's fields.
/// </summary>
public interface LuaWindowHandler
{
    /// <summary>A <see cref="UIWindowGroup"/> number, read once when the handler is made.</summary>
    int windowGroup { get; set; }

    /// <summary>A <see cref="UIShutdownMode"/> number, read once when the handler is made.</summary>
    int shutdownMode { get; set; }

    void DoPrepared();

    void DoInitialized();

    void DoCommand();

    void DoRefresh();

    void DoPreShow();

    void DoPostShow();

    void DoUpdate();

    void DoLateUpdate();

    void DoPreHide();

    void DoPostHide();

    void DoShutdown();

    void DoPrepareRequestData(object?[]? datas);
}
