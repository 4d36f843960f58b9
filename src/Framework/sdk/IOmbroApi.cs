namespace Ombro;

/// <summary>A platform back-end of the SDK facade: calls into the native SDK's plugins.</summary>
public interface IOmbroApi
{
    void CallPlugin(string pluginName, string methodName, object?[]? parameters);

    R? CallPlugin<R>(string pluginName, string methodName, object?[]? parameters);

    bool IsExistPlugin(string pluginName);

    bool isExistField(string pluginName, string fieldName);

    bool isExistMethod(string pluginName, string methodName);
}
