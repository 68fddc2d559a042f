namespace Zerith.Client.Core;

/// <summary>Look-ups of what a layout must have: if it lacks it, the layout is wrong.</summary>
public static class Elements
{
    extension(SceneObject layout)
    {
        public SceneObject Element(string name) =>
            layout.FindDescendant(name) ?? throw new InvalidOperationException($"{layout.Name} has no element \"{name}\".");

        public T Element<T>(string name) where T : class => layout.Element(name).Required<T>();

        public T Required<T>() where T : class =>
            layout.GetComponent<T>() ?? throw new InvalidOperationException($"{layout.Path} is no {typeof(T).Name}.");
    }
}
