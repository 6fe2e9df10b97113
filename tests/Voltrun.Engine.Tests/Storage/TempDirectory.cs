/*
 * Gives a test its own folder, with a new GUID in the name so that parallel tests do not collide.
 */
namespace Voltrun.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp dir, removed afterwards.</summary>
internal sealed class TempDirectory : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempDirectory() => System.IO.Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "voltrun-tests-" + Guid.NewGuid().ToString("N"));

    public string Combine(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    public void Dispose()
    {
        // A test may have removed the folder itself.
        if (System.IO.Directory.Exists(Path))
        {
            System.IO.Directory.Delete(Path, recursive: true);
        }
    }
}
