namespace Zerith.Client.Core;

/// <summary>One request for an asset, with what is to happen when it ends.</summary>
public sealed class LoadEvent(params object?[] param)
{
    public delegate void LoadDelegate(SceneObject _inst, object?[] _param);

    Action<LoadEvent>? m_loadEndAct;

    public event LoadDelegate? execute;

    public object?[] m_param { get; } = param;
    public int m_wordId { get; init; }
    public string? m_content { get; init; }

    /// <summary>The owner on whose behalf the asset is loaded.</summary>
    public EngineObject? m_component { get; private set; }

    /// <summary>Whether a newer request of the same owner supersedes this one.</summary>
    public bool m_isUseLast { get; private set; }

    /// <summary>This request's place among its owner's superseding requests.</summary>
    public int createTime { get; private set; }

    public AssetHolder m_AssetHolder { get; private set; } = AssetHolder.NULL;

    /// <summary>Whether the request is to run its end action. Asking hands its ticket back, so it is asked once.</summary>
    bool isFinal => !m_isUseLast || m_component is null || Zer.Resources.ReturnTicket(m_component, createTime);

    public void ParamSet(Action<LoadEvent>? endAct, EngineObject? component = null, LoadDelegate? loadDelegate = null,
        bool isUseLast = false)
    {
        m_loadEndAct = endAct;
        m_component = component;
        m_isUseLast = isUseLast;
        execute += loadDelegate;
        if (isUseLast && component is not null)
            createTime = Zer.Resources.DrawTicket(component);
    }

    /// <summary>
    /// Ends the request. Whatever happens, the count of pending loads goes down, or screens would wait for ever.
    /// </summary>
    public void LoadEnd(AssetHolder holder)
    {
        m_AssetHolder = holder;
        try
        {
            if (holder != AssetHolder.NULL && holder.asset is null)
                Log.Error($"{holder.hash} >>> m_AssetHolder.asset == null");
            if (isFinal)
                m_loadEndAct?.Invoke(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        Zer.inst.LoadDown();
    }

    public void Complete(SceneObject? inst)
    {
        if (inst.IsAlive())
            execute?.Invoke(inst, m_param);
    }

    /// <summary>The owner, if it is still there.</summary>
    public bool GetInst<T>([NotNullWhen(true)] out T? t) where T : EngineObject
    {
        t = m_component.IsAlive() ? m_component as T : null;
        return t is not null;
    }
}
