namespace Zerith.Client.DevTools.Editor;

/// <summary>The kinds of things a wave lays out. The names are what the editor shows and parses back.</summary>
public enum ELEMENTTYPE
{
    TERRAIN = 0,
    ENEMY = 1,
    PROP = 2,
}
