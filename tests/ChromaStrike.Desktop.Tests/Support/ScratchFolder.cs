/*
 * Gives a test its own directory, named by a new GUID so that parallel tests do not collide, and
 * removes it with all its contents on dispose.
 */
namespace ChromaStrike.Desktop.Tests.Support;

/// <summary>A fresh folder under the system temp path, deleted on dispose.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public ScratchFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "chromastrike-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string Sub(string name)
    {
        string dir = System.IO.Path.Combine(Path, name);
        Directory.CreateDirectory(dir);
        return dir;
    }

    public void Dispose()
    {
        // The check lets a second dispose, or a test that removed the folder itself, pass quietly.
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
