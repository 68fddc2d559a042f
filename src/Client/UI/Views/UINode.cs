namespace Zerith.Client.UI;

/// <summary>
/// One element of a layout, with its components at hand. The content builder checks that an element has the component that
/// its name promises, so they are not nullable here; asking for one that it lacks logs an error and yields null.
/// </summary>
public sealed class UINode
{
    Label? m_text;
    Image? m_image;
    InputField? m_input;
    Toggle? m_toggle;
    ScrollView? m_ScrollRect;
    Outline? m_outlineEffect;

    public UINode(SceneObject element)
    {
        Name = element.Name.Replace(" ", "");
        SceneObject = element;
        Multilingual();
    }

    public string Name { get; }
    public SceneObject SceneObject { get; }
    public SceneObject Transform => SceneObject;
    public UIRect RectTransform => SceneObject.Rect!;

    public Label Text => Cached(ref m_text);
    public Image Image => Cached(ref m_image);
    public InputField InputField => Cached(ref m_input);
    public Toggle Toggle => Cached(ref m_toggle);
    public ScrollView ScrollRect => Cached(ref m_ScrollRect);
    public Outline OutlineEffect => Cached(ref m_outlineEffect);
    public BtnState BtnState => SceneObject.GetSafeComponent<BtnState>()!;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    T Cached<T>(ref T? cache) where T : Component => cache.IsAlive() ? cache : (cache = SceneObject.GetSafeComponent<T>())!;

    void Multilingual()
    {
        if (NamedWords.TryWordOf(Name, out int wordId))
            Text?.SetText(wordId);
    }
}
