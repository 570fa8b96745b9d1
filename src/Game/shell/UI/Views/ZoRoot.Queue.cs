using Platform;

namespace Zorvane;

public abstract partial class ZoRoot<T>
{
    bool m_showingQueue;

    /// <summary>Queues a view of class V: shown now if no earlier queued view of this root is open, else when they have all closed.</summary>
    public void AddQueueView<V>(Action<IZoView>? onCreated, OnViewStatusChanged? statusChanged) where V : Component, IZoView
        => AddQueueView(typeof(V).Name, onCreated, statusChanged);

    public void AddQueueView(string viewName, Action<IZoView>? onCreated, OnViewStatusChanged? statusChanged)
    {
        m_serial += 1;
        m_queue.Add(new QueuedViewRequest { viewName = viewName, serialId = m_serial, statusChanged = statusChanged, onCreated = onCreated });
        if (m_queue.Count == 1) ShowQueueHead();
    }

    /// <summary>
    /// Shows the head of the queue. A head whose view cannot be built reports ShowFailed and is dropped, and the
    /// next one is tried, so the queue never stalls. Calls made from inside the callbacks (a queued view closed
    /// or queued again while it is being shown) are picked up by the loop rather than nested.
    /// </summary>
    void ShowQueueHead()
    {
        if (m_showingQueue) return;
        m_showingQueue = true;
        try
        {
            while (m_queue.Count > 0 && m_queue[0].view == null)
            {
                var head = m_queue[0];
                var view = InstantiateView(head.viewName);
                if (view == null)
                {
                    m_queue.RemoveAt(0);
                    head.statusChanged?.Invoke(ViewStatus.ShowFailed);
                    continue;
                }
                head.view = view;
                int layer = Show(view, head.serialId, head.statusChanged);
                view.SetDepth(m_baseSortOrder + layer);
                head.onCreated?.Invoke(view);
                RaiseRootUpdate();
            }
        }
        finally { m_showingQueue = false; }
    }
}
