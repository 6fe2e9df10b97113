namespace Voltrun.Desktop;

/// <summary>The cause of a failed file operation as messages show it: a short phrase on one line, without a closing full stop.</summary>
internal static class FileErrorReason
{
    public static string Of(Exception error) =>
        error is UnauthorizedAccessException ? "Permission denied" : error.Message.ReplaceLineEndings(" ").TrimEnd('.', ' ');
}
