using System.Reflection;
using Zerith.Common.Tables;
using Zerith.Engine.Templates;

namespace Zerith.ContentBuilder.Pipeline;

/// <summary>Tells when the code behind a compiler has changed, and with it perhaps what the compiler makes.</summary>
static class CodeFingerprint
{
    static readonly Assembly Builder = typeof(CodeFingerprint).Assembly;

    public static string Of(IContentCompiler compiler)
    {
        if (compiler.CodeFolders.Count == 0)
        {
            var assemblies = StoredTypes.Assemblies.Prepend(typeof(TableFile).Assembly).Distinct();
            return Hashing.Of(assemblies.Select(assembly => assembly.ManifestModule.ModuleVersionId.ToString()));
        }

        return OfFolders([.. compiler.CodeFolders, nameof(Pipeline)]);
    }

    /// <summary>Of the source files in these folders, which the project file embeds for this purpose.</summary>
    public static string OfFolders(string[] folders) => Hashing.Of(
        from name in Builder.GetManifestResourceNames().Order(StringComparer.Ordinal)
        where name.Split('/', '\\').Intersect(folders).Any()
        select ReadResource(name));

    static string ReadResource(string name)
    {
        using var reader = new StreamReader(Builder.GetManifestResourceStream(name) ?? Stream.Null);
        return reader.ReadToEnd();
    }
}
