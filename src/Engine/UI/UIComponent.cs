namespace Zerith.Engine.UI;

/// <summary>A component whose object has a rectangle.</summary>
public abstract class UIComponent : Component
{
    public UIRect Rect => SceneObject.RequireRect();
}
