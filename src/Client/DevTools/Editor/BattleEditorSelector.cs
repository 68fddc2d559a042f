namespace Zerith.Client.DevTools.Editor;

/// <summary>Marks the stage editor's selector scene; the mission list on it does the choosing.</summary>
public sealed class BattleEditorSelector : BaseMono;
