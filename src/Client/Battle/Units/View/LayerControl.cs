namespace Zerith.Client.Battle;

/// <summary>Moves one object, without its children, to another layer and back to the first that it had.</summary>
public sealed class LayerControl : Component
{
    public string layerName { get; private set; } = "";

    public void HideLayer(string layerName)
    {
        if (this.layerName.Length == 0)
            this.layerName = Layers.NameOf(SceneObject.Layer);
        SceneObject.Layer = Layers.Named(layerName);
    }

    /// <param name="layerName">The layer to take when the object has never been hidden.</param>
    public void ShowLayer(string layerName) =>
        SceneObject.Layer = Layers.Named(this.layerName.Length > 0 ? this.layerName : layerName);
}
