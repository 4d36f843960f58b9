using Engine;

namespace Core;

public partial class UIWindow
{
    private static readonly Comparison<RequestBatch> ByDescendingType = static (a, b) => b.type.CompareTo(a.type);

    /// <summary>Shows the window: a visible one is only refreshed (and a pending hide withdrawn),
    /// a hidden one is refreshed and then begins to show.</summary>
    internal void InternalShow(object?[]? datas)
    {
        if (IsShow())
        {
            RemoveBatch(RequestType.HideBegin);
            RemoveBatch(RequestType.HideEnd);
            uiManager?.CancelShutdown(WindowName);
            PushRequest(RequestType.Refresh, datas);
        }
        else
        {
            uiManager?.CancelShutdown(WindowName);
            PushRequest(RequestType.Refresh, datas);
            PushRequest(RequestType.ShowBegin, datas);
        }
    }

    /// <summary>Hides the window: a visible one begins to hide, a hidden one drops a show that has
    /// not begun together with its refresh.</summary>
    internal void InternalHide(object?[]? datas)
    {
        if (IsShow())
        {
            PushRequest(RequestType.HideBegin, datas);
        }
        else
        {
            RemoveBatch(RequestType.ShowBegin);
            RemoveBatch(RequestType.ShowEnd);
            RemoveBatch(RequestType.Refresh);
        }
    }

    internal void InternalRefresh(object?[]? datas) => PushRequest(RequestType.Refresh, datas);

    internal void InternalCommand(object?[]? datas) => PushRequest(RequestType.Command, datas);

    /// <summary>Queues a search; the answer goes to <paramref name="handler"/>. Without a handler
    /// nothing is queued.</summary>
    internal bool InternalSearch(string conditionType, object? conditionValue, Action<Transform?>? handler, object?[]? datas)
    {
        if (handler is null)
        {
            return false;
        }
        var info = new SearchInfo(conditionType, conditionValue, handler);
        object?[] all = datas is { Length: > 0 } ? [.. datas, info] : [info];
        PushRequest(RequestType.Search, all);
        return true;
    }

    public void PushRequest(RequestType type, object? data) =>
        PushRequest(type, data is null ? null : data as object?[] ?? [data]);

    /// <summary>
    /// Queues a request. Requests of one type and group collapse into one carrying the newest
    /// data; a show (or hide) already under way takes the new data instead of starting again.
    /// </summary>
    public void PushRequest(RequestType type, object?[]? datas)
    {
        if (type == RequestType.None)
        {
            return;
        }
        var batch = FindBatch(type);
        if (batch is null)
        {
            batch = new RequestBatch(type);
            m_RequestBatchs.Add(batch);
            m_RequestBatchs.Sort(ByDescendingType);
        }
        var group = UIRequestGroup.DefaultName;
        if (datas is { Length: > 0 })
        {
            datas = SplitOptions(datas, ref group);
        }
        if (batch.Find(group) is { } same)
        {
            same.datas = datas;
            return;
        }
        if (type == RequestType.ShowBegin)
        {
            if ((FindBatch(RequestType.ShowEnd)?.Find(group) ?? FindBatch(RequestType.ShowAnimation)?.Find(group)) is { } underWay)
            {
                underWay.datas = datas;
                return;
            }
            OnRequestShow();
            uiManager?.TouchWindowRequestShow(this);
        }
        else if (type == RequestType.HideBegin)
        {
            if ((FindBatch(RequestType.HideEnd)?.Find(group) ?? FindBatch(RequestType.HideAnimation)?.Find(group)) is { } underWay)
            {
                underWay.datas = datas;
                return;
            }
            OnRequestHide();
            // The stack may withdraw this hide (to show the covered windows first); the request
            // below then goes with the batch it removed.
            uiManager?.RequestPopRollback(this);
        }
        batch.groups.Add(new RequestGroup(group, datas));
    }

    /// <summary>The data without its request options; the first request group named sets the group.</summary>
    private static object?[] SplitOptions(object?[] datas, ref string group)
    {
        var options = 0;
        var named = false;
        foreach (var value in datas)
        {
            if (value is IUIRequestOption option)
            {
                options++;
                if (!named && option is UIRequestGroup requestGroup)
                {
                    named = true;
                    if (!string.IsNullOrEmpty(requestGroup.name))
                    {
                        group = requestGroup.name;
                    }
                }
            }
        }
        var rest = new object?[datas.Length - options];
        var i = 0;
        foreach (var value in datas)
        {
            if (value is not IUIRequestOption)
            {
                rest[i++] = value;
            }
        }
        return rest;
    }

    /// <summary>Carries out the next request (the lowest type number queued); the manager calls
    /// this once per frame. Nothing runs while an opening animation is next.</summary>
    internal void ProcessRequests()
    {
        var batches = m_RequestBatchs;
        while (batches.Count > 0 && batches[^1].groups.Count == 0)
        {
            batches.RemoveAt(batches.Count - 1);
        }
        if (batches.Count == 0)
        {
            return;
        }
        var batch = batches[^1];
        if (batch.type is RequestType.ShowAnimation or RequestType.HideAnimation)
        {
            return;
        }
        var request = batch.groups[^1];
        batch.groups.RemoveAt(batch.groups.Count - 1);
        if (batch.groups.Count == 0)
        {
            batches.Remove(batch);
        }
        if (batch.type == RequestType.Load)
        {
            OnLoaded();
            uiManager?.StopWait(loadingWaitGroup);
            return;
        }
        if (batch.type == RequestType.Refresh)
        {
            m_RequestData = request.datas;
            OnPrepareRequestData(request.datas);
        }
        m_CustomExecute = true;
        RunStep(batch.type, request);
        m_CustomExecute = false;
    }

    private RequestBatch? FindBatch(RequestType type)
    {
        var batches = m_RequestBatchs;
        for (var i = 0; i < batches.Count; i++)
        {
            if (batches[i].type == type)
            {
                return batches[i];
            }
        }
        return null;
    }

    private bool HasBatch(RequestType type) => FindBatch(type) is { groups.Count: > 0 };

    private bool RemoveBatch(RequestType type)
    {
        var batch = FindBatch(type);
        if (batch is null)
        {
            return false;
        }
        m_RequestBatchs.Remove(batch);
        return batch.groups.Count > 0;
    }
}
