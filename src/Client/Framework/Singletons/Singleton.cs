namespace Zerith.Client.Framework;

/// <summary>A plain object of which there is one, created when first asked for.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    static T? m_instance;

    public static T Instance => GetInstance();

    public static T GetInstance()
    {
        CreateInstance();
        return m_instance;
    }

    public static bool HasInstance() => m_instance is not null;

    [MemberNotNull(nameof(m_instance))]
    public static void CreateInstance()
    {
        if (m_instance is not null)
            return;
        // Recorded first, so that Init may ask for the instance.
        m_instance = new T();
        m_instance.Init();
    }

    public static void DestroyInstance()
    {
        m_instance?.UnInit();
        m_instance = null;
    }

    public virtual void Init() { }

    public virtual void UnInit() { }
}
