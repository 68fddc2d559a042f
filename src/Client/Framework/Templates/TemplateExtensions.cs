namespace Zerith.Client.Framework;

/// <summary>Copies of object templates, by template or by name from the built-in resources.</summary>
public static class TemplateExtensions
{
    public static SceneObject CreateInstance(string templateName) =>
        BuiltIn.Load<Template>(templateName)?.Instantiate()
        ?? throw new InvalidOperationException("Prefab not found: " + templateName);

    /// <summary>The copy's <typeparamref name="T"/>; the copy stays in the scene when it has none.</summary>
    public static T CreateInstance<T>(string templateName) where T : Component =>
        CreateInstance(templateName).GetComponent<T>()
        ?? throw new InvalidOperationException($"Prefab component not found: {templateName} - {typeof(T).Name}");

    public static SceneObject? CreateInstance(this SceneObject? template) => template.IsAlive() ? template.Clone() : null;

    public static T? CreateInstance<T>(this T? template) where T : Component =>
        template.IsAlive() ? template.Instantiate() : null;

    /// <summary>A copy under <paramref name="parent"/> at its origin; with no parent, where the plain copy lands.</summary>
    public static SceneObject? CreateInstance(this SceneObject? template, SceneObject? parent)
    {
        var copy = template.CreateInstance();
        if (copy is not null && parent.IsAlive())
            copy.Reparent(parent, ReparentingMode.ResetLocal);
        return copy;
    }

    public static SceneObject? CreateInstance(this SceneObject? template, Component? parent) =>
        template.CreateInstance(parent?.SceneObject);

    public static T? CreateInstance<T>(this T? template, SceneObject? parent) where T : Component
    {
        var copy = template.CreateInstance();
        if (copy is not null && parent.IsAlive())
            copy.SceneObject.Reparent(parent, ReparentingMode.ResetLocal);
        return copy;
    }

    public static T? CreateInstance<T>(this T? template, Component? parent) where T : Component =>
        template.CreateInstance(parent?.SceneObject);
}
