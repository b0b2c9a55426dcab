namespace RescueDrive.Engine;

/// <summary>The real disk with failures injected by tests: an operation fails when the rule says so.</summary>
public sealed class FaultyFileSystem : LocalFileSystem
{
    /// <summary>Given the operation name (as the method is called) and the path; true makes it throw an IOException.</summary>
    public Func<string, string, bool> FailWhen { get; set; } = (_, _) => false;

    /// <summary>Operations that failed, as "name path".</summary>
    public List<string> Failures { get; } = new();

    private void Check(string op, string path)
    {
        if (!FailWhen(op, path)) return;
        Failures.Add(op + " " + path);
        throw new IOException("Injected failure: " + op);
    }

    /// <inheritdoc />
    public override bool FileExists(string path) { Check(nameof(FileExists), path); return base.FileExists(path); }

    /// <inheritdoc />
    public override bool DirectoryExists(string path) { Check(nameof(DirectoryExists), path); return base.DirectoryExists(path); }

    /// <inheritdoc />
    public override byte[] ReadAllBytes(string path) { Check(nameof(ReadAllBytes), path); return base.ReadAllBytes(path); }

    /// <inheritdoc />
    public override void WriteAllBytes(string path, byte[] bytes) { Check(nameof(WriteAllBytes), path); base.WriteAllBytes(path, bytes); }

    /// <inheritdoc />
    public override void Delete(string path) { Check(nameof(Delete), path); base.Delete(path); }

    /// <inheritdoc />
    public override void CreateDirectory(string path) { Check(nameof(CreateDirectory), path); base.CreateDirectory(path); }

    /// <inheritdoc />
    public override IReadOnlyList<string> ListFiles(string folder) { Check(nameof(ListFiles), folder); return base.ListFiles(folder); }

    /// <inheritdoc />
    public override DateTime GetLastWriteTime(string path) { Check(nameof(GetLastWriteTime), path); return base.GetLastWriteTime(path); }

    /// <inheritdoc />
    public override DateTime GetLastAccessTime(string path) { Check(nameof(GetLastAccessTime), path); return base.GetLastAccessTime(path); }

    /// <inheritdoc />
    protected override TextWriter OpenText(string path)
    {
        Check("OpenText", path);
        return new FailingWriter(base.OpenText(path), () => Check("Write", path));
    }

    // Passes text through, asking the rule before each write; closing always reaches the real file.
    private sealed class FailingWriter(TextWriter inner, Action check) : TextWriter
    {
        public bool Closed { get; private set; }

        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value)
        {
            check();
            inner.Write(value);
        }

        public override void Write(string? value)
        {
            check();
            inner.Write(value);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing && !Closed)
            {
                Closed = true;
                inner.Dispose();
            }
            base.Dispose(disposing);
        }
    }
}
