/*
 * Checks how SDK callbacks reach the game: OmbroCallBackListener logs a call and queues it, and
 * the game's listener gets it when the host steps on the main thread. RecordingListener notes the
 * delivering thread to prove this. The callback object's information messages are checked through
 * the log.
 */
using Engine.Logging;
using Ombro;

namespace Framework.Tests.sdk;

public class ListenerTests
{
    [Fact]
    public void ListenerCallsFromAnotherThread_run_on_the_main_thread_in_order()
    {
        using var scope = new SpineScope();
        var game = new RecordingListener();
        var listener = new OmbroCallBackListener(game);
        // The test's own thread steps the host, so it counts as the main thread.
        var mainThread = Environment.CurrentManagedThreadId;

        var sender = new Thread(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                listener.OnCallBack("n" + i, "{\"i\":" + i + "}");
            }
        });
        sender.Start();
        // Join lets the 50 calls finish before the first step, so the empty list shows that they
        // were queued.
        sender.Join();
        Assert.Empty(game.Calls); // nothing runs on the SDK's thread

        scope.StepUntil(() => game.Calls.Count == 50);
        Assert.Equal(Enumerable.Range(0, 50).Select(i => "n" + i), game.Calls.Select(c => c.Name));
        Assert.All(game.Calls, c => Assert.Equal(mainThread, c.Thread));
        // A call leaves two log lines: one on arrival, and one marked [callback] on delivery.
        Assert.True(scope.Log.Contains(LogLevel.Info, "[OmbroCallBackListener]callbackName=n3 jsonMsg={\"i\":3}"));
        Assert.True(scope.Log.Contains(LogLevel.Info, "[callback]callbackName=n3 jsonMsg={\"i\":3}"));
    }

    [Fact]
    public void ListenerWithoutCallback_drops_the_message_after_the_first_log()
    {
        using var scope = new SpineScope();
        var listener = new OmbroCallBackListener();
        listener.OnCallBack("x", "{}");
        // Two steps leave room for a delivery that must not come.
        scope.Host.Step();
        scope.Host.Step();
        Assert.True(scope.Log.Contains(LogLevel.Info, "[OmbroCallBackListener]callbackName=x jsonMsg={}"));
        Assert.DoesNotContain(scope.Log.Messages(LogLevel.Info), m => m.StartsWith("[callback]", StringComparison.Ordinal));
    }

    [Fact]
    public void CallBackObject_handles_the_information_messages()
    {
        using var scope = new SpineScope();
        var callBack = OmbroApi.CreateCallBack();
        callBack.getRegisterInfo("r");
        callBack.getPushInfo("p");
        callBack.getAntiAddictionInfo("{\"canPlayTime\":30}");
        // Text that is not JSON logs an error instead of throwing. It is the single error, so the
        // valid message above caused none.
        callBack.getRealnameInfo("not json");
        Assert.True(scope.Log.Contains(LogLevel.Info, "[iOS设备信息]:r"));
        Assert.True(scope.Log.Contains(LogLevel.Info, "[推送回调]:p"));
        Assert.True(scope.Log.Contains(LogLevel.Info, "防沉迷信息回调:{\"canPlayTime\":30}"));
        Assert.Single(scope.Log.Messages(LogLevel.Error));
    }

    private sealed class RecordingListener : IOmbroCallBackListener
    {
        public List<(string Name, string Json, int Thread)> Calls { get; } = [];

        public void OnCallBack(string callbackName, string jsonMsg) =>
            Calls.Add((callbackName, jsonMsg, Environment.CurrentManagedThreadId));
    }
}
