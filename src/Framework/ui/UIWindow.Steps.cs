/*
 * Carries out the steps of a window's life that its request queue calls for. ProcessRequests hands
 * RunStep one request at a time with m_CustomExecute set, so switching the scene object on or off
 * here does not make OnEnable or OnDisable repeat the steps. Showing and hiding each have a begin
 * step that queues the end step, a show possibly by way of an opening animation that holds the
 * queue until it finishes. OnEnable and OnDisable call the same steps with fromQueue false and run
 * the end step themselves.
 */
using Engine;
using Engine.Animation;

namespace Core;

public partial class UIWindow
{
    public const string ShowStateName = "uishow";
    public const string PopupFrameName = "Frame";
    public const string PopupAnimationId = "popupanim";

    private void RunStep(RequestType type, RequestGroup request)
    {
        // Load and the two animation types have no case because ProcessRequests deals with them
        // before it gets here.
        switch (type)
        {
            case RequestType.Initialize:
                OnInitialized();
                InitializedEvent?.Invoke();
                // Set after the hook and the event, so IsInitialized() is still false in both but
                // true once the manager is told.
                m_IsInitialized = true;
                uiManager?.TouchWindowInitializedEvent(this);
                break;
            case RequestType.Refresh:
                uiManager?.TouchWindowRefreshEvent(this);
                OnRefresh();
                RefreshEvent?.Invoke();
                break;
            case RequestType.Command:
                uiManager?.TouchWindowCommandEvent(this);
                OnCommand();
                CommandEvent?.Invoke();
                break;
            case RequestType.ShowBegin:
                ShowBeginStep(fromQueue: true);
                break;
            case RequestType.ShowEnd:
                ShowEndStep();
                break;
            case RequestType.HideBegin:
                HideBeginStep(fromQueue: true);
                break;
            case RequestType.HideEnd:
                HideEndStep();
                break;
            case RequestType.Search:
                // InternalSearch puts the SearchInfo last, behind the caller's own data; a search
                // queued without one does nothing.
                if (request.datas is { Length: > 0 } datas && datas[^1] is SearchInfo info)
                {
                    var found = DoSearch(info.conditionType, info.conditionValue);
                    info.handler?.Invoke(found);
                }
                break;
        }
    }

    private void ShowBeginStep(bool fromQueue)
    {
        gameObject.SetActive(true);
        uiManager?.TouchWindowPreShowEvent(this);
        OnPreShow();
        PreShowEvent?.Invoke();
        // When an animation starts, its Finished callback queues ShowEnd; otherwise it is queued
        // here and runs on a later turn.
        if (fromQueue && !PlayWindowAnimation(RequestType.ShowEnd, true))
        {
            PushRequest(RequestType.ShowEnd, requestDataArray);
        }
        if (uiManager is { } manager && manager.ContainsMutexGroup(windowGroup))
        {
            manager.HideGroup(windowGroup, WindowName);
        }
    }

    private void ShowEndStep()
    {
        uiManager?.TouchWindowPostShowEvent(this);
        OnPostShow();
        PostShowEvent?.Invoke();
    }

    private void HideBeginStep(bool fromQueue)
    {
        uiManager?.TouchWindowPreHideEvent(this);
        OnPreHide();
        PreHideEvent?.Invoke();
        if (fromQueue)
        {
            // The window stays active until HideEnd runs, which leaves InternalShow time to
            // withdraw the hide.
            PushRequest(RequestType.HideEnd, requestDataArray);
        }
    }

    private void HideEndStep()
    {
        gameObject.SetActive(false);
        uiManager?.TouchWindowPostHideEvent(this);
        OnPostHide();
        StopWait();
        PostHideEvent?.Invoke();
        // The object is already switched off, so the hide inside Shutdown queues no second
        // HideBegin and only drops a pending show and refresh.
        if (shutdownMode == UIShutdownMode.Hide && uiManager?.IsRollback(this) != true)
        {
            Shutdown();
        }
    }

    /// <summary>
    /// Starts the opening animation, after which <paramref name="nextRequest"/> is queued: the
    /// animator's "uishow" state when the window has an animator, otherwise the pop-up scaling of
    /// the "Frame" child for pop-ups and message boxes. False when nothing was started.
    /// </summary>
    protected bool PlayWindowAnimation(RequestType nextRequest, bool isShow)
    {
        var next = LastBatch();
        if (next is { type: RequestType.ShowAnimation or RequestType.HideAnimation })
        {
            return false;
        }
        var animationType = isShow ? RequestType.ShowAnimation : RequestType.HideAnimation;
        // A shallow copy, so ShowEnd gets the present values even if the array is written to
        // during the animation.
        object?[]? kept = m_RequestData is { Length: > 0 } ? (object?[])m_RequestData.Clone() : null;
        void Finished()
        {
            m_Animation = null;
            // ProcessRequests returns early while this batch is next, so the queue would stand
            // still if it stayed.
            RemoveBatch(animationType);
            PushRequest(nextRequest, kept);
        }

        XSequence sequence;
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Play(ShowStateName, 0, 0f);
            var length = animator.GetCurrentAnimatorStateInfo(0).length;
            // Zero, negative and NaN lengths all end here, without trying the pop-up scaling
            // instead.
            if (!(length > 0f))
            {
                return false;
            }
            sequence = GameTween.Sequence();
            sequence.InsertCallback(length, Finished);
        }
        else
        {
            if (windowGroup is not (UIWindowGroup.Popup or UIWindowGroup.MsgBox))
            {
                return false;
            }
            var frame = FindDirectChild(PopupFrameName);
            if (frame is null)
            {
                return false;
            }
            sequence = GameTween.Sequence();
            // Jumps to half size, overshoots to 1.12 in 0.15 s and settles at 1 in 0.1 s, about
            // 0.25 s in all.
            sequence.Append(GameTween.DOScale(frame, 0.5f, 0f)!);
            sequence.Append(GameTween.DOScale(frame, 1.12f, 0.15f)!.SetEase((int)XEase.OutSine));
            sequence.Append(GameTween.DOScale(frame, 1f, 0.1f)!.SetEase((int)XEase.OutSine));
            sequence.SetId(PopupAnimationId);
            sequence.OnComplete(Finished);
        }
        sequence.SetUpdate((int)XUpdateType.Normal, true);
        // Kept so that DoShutdown can kill a running animation.
        m_Animation = sequence;
        // Serves as a marker: with number 2 it precedes all types but Initialize, so a Refresh (5)
        // or HideBegin (9) waits until Finished removes it.
        PushRequest(animationType, requestDataArray);
        return true;
    }

    /// <summary>
    /// Batches are sorted by descending type, so the last non-empty one runs next. Empty ones can
    /// remain when PushRequest hands its data to a show or hide already under way.
    /// </summary>
    private RequestBatch? LastBatch()
    {
        for (var i = m_RequestBatchs.Count - 1; i >= 0; i--)
        {
            if (m_RequestBatchs[i].groups.Count > 0)
            {
                return m_RequestBatchs[i];
            }
        }
        return null;
    }

    /// <summary>
    /// Looks at immediate children only and returns the first exact match in child order, so a
    /// deeper "Frame" is not found.
    /// </summary>
    private Transform? FindDirectChild(string name)
    {
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).sceneObject.name == name)
            {
                return t.GetChild(i);
            }
        }
        return null;
    }
}
