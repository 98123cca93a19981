using System.Collections;
using Brinehold.Engine;

namespace Brinehold;

/// <summary>
/// The please-wait message of a request: shown for at least its minimum time, with a reply that comes earlier parked
/// until that time is up (only the last one), and a reply to a cancelled request dropped.
/// </summary>
public sealed class PleaseWait
{
    public UI_OfflineMessage? m_messagePopup;
    public float m_minDialogDisplayTime = 1f;
    public Routine? m_delayRoutine;
    public bool m_bMinDialogDisplayTimeReached;
    public bool m_bProcessReply;
    public int m_replyData;

    /// <summary>A request is out and its reply is still wanted.</summary>
    public bool m_bAwaitingReply;

    private Action<int>? m_handler;
    private Component? m_owner;

    public void Open(Component owner, string title, string text, Action<int> handler)
    {
        Stop();
        m_owner = owner;
        m_handler = handler;
        m_bMinDialogDisplayTimeReached = m_bProcessReply = false;
        m_bAwaitingReply = true;
        // Until the first reply there is nothing to press; Esc still gives the request up.
        m_messagePopup?.Show(title, text, "CANCEL", Cancel);
        ShowButton(false);
        if (owner && owner.IsActiveAndEnabled)
            m_delayRoutine = owner.StartRoutine(Wait());
        else
            m_bMinDialogDisplayTimeReached = true;
    }

    /// <summary>A reply: handled now when the minimum time has passed, parked otherwise; none is wanted after a cancel.</summary>
    public void Reply(int data)
    {
        if (!m_bAwaitingReply)
            return;
        if (m_bMinDialogDisplayTimeReached)
        {
            Handle(data);
            return;
        }
        m_replyData = data;
        m_bProcessReply = true;
    }

    private void Handle(int data)
    {
        m_bProcessReply = false;
        m_handler?.Invoke(data);
    }

    private IEnumerator Wait()
    {
        float accumulated = 0;
        while (accumulated < m_minDialogDisplayTime)
        {
            yield return new WaitForEndOfFrame();
            accumulated += Time.UnscaledDeltaTime;
        }
        m_bMinDialogDisplayTimeReached = true;
        m_delayRoutine = null;
        if (m_bProcessReply)
            Handle(m_replyData);
    }

    /// <summary>Shows a result of the request with a way out.</summary>
    public void ShowFailure(string title, string text, Action? onClose = null) => ShowResult(title, text, onClose);

    /// <summary>Ends the request with its answer, a success or a failure, and the OK that closes it.</summary>
    public void ShowResult(string title, string text, Action? onClose = null)
    {
        m_bAwaitingReply = false;
        m_messagePopup?.Show(title, text, "OK", () => { Cancel(); onClose?.Invoke(); });
        ShowButton(true);
    }

    /// <summary>A pending reply: the request goes on, and the player may now give it up.</summary>
    public void ShowPending(string title, string text)
    {
        m_messagePopup?.Show(title, text, "CANCEL", Cancel);
        ShowButton(true);
    }

    private void ShowButton(bool bShow)
    {
        if (m_messagePopup && m_messagePopup!.m_confirmButton is { } button && button)
            button.SceneObject.SetActive(bShow);
    }

    public void Hide()
    {
        m_bAwaitingReply = false;
        m_messagePopup?.Hide();
    }

    /// <summary>The request is given up: its reply, whenever it comes, is dropped.</summary>
    public void Cancel()
    {
        Stop();
        m_bMinDialogDisplayTimeReached = m_bProcessReply = m_bAwaitingReply = false;
        m_messagePopup?.Hide();
    }

    public void Stop()
    {
        if (m_delayRoutine != null && m_owner)
            m_owner!.StopRoutine(m_delayRoutine);
        m_delayRoutine = null;
    }
}
