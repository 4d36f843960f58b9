namespace Ombro;

/// <summary>Result codes the SDK sends to the callback object.</summary>
public enum OmbroCallBackErrorCode
{
    InitSuccess = 0,
    InitFail = 1,
    LoginSuccess = 2,
    LoginCancel = 3,
    LoginFail = 4,
    LogoutFinish = 5,
    ExitNoChannelExiter = 6,
    ExitSuccess = 7,
    PaySuccess = 8,
    PayCancel = 9,
    PayFail = 10,
    PayProgress = 11,
    PayOthers = 12,
}
