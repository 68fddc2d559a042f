namespace Zerith.Client.DevTools.Editor;

/// <summary>On the model of a prop, or on its marker: only holds the prop's element.</summary>
public sealed class PropEditorMono : EditorElementView
{
    public void Init(BattleElement element) => m_bElement = element;
}
