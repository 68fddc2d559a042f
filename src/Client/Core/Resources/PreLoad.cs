namespace Zerith.Client.Core;

/// <summary>
/// Assets that are loaded ahead of their use and kept, in the name of one component, until <see cref="Unload"/>.
/// </summary>
public sealed class PreLoad(Component m_refMono)
{
    readonly List<string> m_preLoadAssetDic = [];
    Action? m_action;

    public Component GetRefMono => m_refMono;

    /// <summary>The names that are still to arrive.</summary>
    public int preLoadNum { get; private set; }

    public void AddPreLoadName(string assetName)
    {
        if (string.IsNullOrEmpty(assetName) || m_preLoadAssetDic.Contains(assetName))
            return;
        m_preLoadAssetDic.Add(assetName);
        preLoadNum++;
    }

    public void StartPerLoad(Action? action)
    {
        m_action = action;
        if (preLoadNum <= 0)
        {
            FinalLoadEnd();
            return;
        }

        // Every listed name is asked for, also those of an earlier run, so every one must be waited for.
        var names = GetPreloadNames();
        preLoadNum = names.Count;
        foreach (string name in names)
        {
            var request = new LoadEvent();
            request.ParamSet(LoadEnd);
            Zer.Resources.LoadRes(name, request);
        }
    }

    public void LoadEnd(LoadEvent request)
    {
        // An owner that went away during the load has nothing left to go on with.
        if (m_refMono.IsDestroyed)
            return;
        request.m_AssetHolder.RefUp(m_refMono);
        if (--preLoadNum <= 0)
            FinalLoadEnd();
    }

    public void FinalLoadEnd()
    {
        var action = m_action;
        m_action = null;
        action?.Invoke();
    }

    public void Unload()
    {
        foreach (string name in m_preLoadAssetDic)
            GetAssetHolder(name)?.RefDown(m_refMono);
        m_preLoadAssetDic.Clear();
    }

    public AssetHolder? GetAssetHolder(string assetName) => Zer.inst.resManager?.GetLoadedAssetHolder(assetName);

    public List<string> GetPreloadNames() => [.. m_preLoadAssetDic];

    /// <summary>Takes over assets that <paramref name="otherOwner"/> has loaded.</summary>
    public void MergePreload(IEnumerable<string> names, Component otherOwner)
    {
        foreach (string name in names)
        {
            if (otherOwner != m_refMono && GetAssetHolder(name) is { } holder)
            {
                // Up before down, so that the asset is never without an owner.
                holder.RefUp(m_refMono);
                holder.RefDown(otherOwner);
            }

            m_preLoadAssetDic.AddUnique(name);
        }
    }
}
