namespace Zerith.ContentBuilder.Pipeline;

static class OutputFile
{
    /// <summary>
    /// Writes aside and moves into place. A file that already holds these bytes keeps its date, so nothing recopies it.
    /// </summary>
    public static void Write(string path, byte[] bytes)
    {
        var file = new FileInfo(path);
        if (file.Exists && file.Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            return;

        file.Directory?.Create();
        var aside = $"{path}.{Environment.ProcessId}.tmp";
        File.WriteAllBytes(aside, bytes);
        File.Move(aside, path, overwrite: true);
    }
}
