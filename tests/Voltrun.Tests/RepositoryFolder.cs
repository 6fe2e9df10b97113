namespace Voltrun.Tests;

/// <summary>The checkout the tests run in, for the tests that read its shipped files.</summary>
internal static class RepositoryFolder
{
    /// <summary>The folder holding Voltrun.slnx, found upwards from the test's own folder.</summary>
    public static string Root()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Voltrun.slnx")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new DirectoryNotFoundException("no Voltrun.slnx above the test folder");
    }
}
