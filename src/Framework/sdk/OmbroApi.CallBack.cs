namespace Ombro;

public static partial class OmbroApi
{
    /// <summary>Creates the callback object, listening with <see cref="OnOmbroCallBack"/>.</summary>
    public static OmbroCallBack CreateCallBack()
    {
        var callBack = OmbroCallBack.Create();
        callBack.OnCallBack = OnOmbroCallBack;
        return callBack;
    }
}
