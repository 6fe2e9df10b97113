namespace Voltrun.Desktop;

/// <summary>
/// One option of the command line: its name, the value it takes (null for a switch), what it does and its
/// default, as <c>--help</c> and the README show them, and how its value is read into the options.
/// </summary>
public sealed record CommandLineOption(string Name, string? Value, OptionGroup Group, string Does, string Default, Func<ProgramOptions, string, ProgramOptions> Apply)
{
    public bool TakesValue => Value is not null;

    /// <summary>The option as it is written, for example "--frames N".</summary>
    public string Synopsis => Value is null ? Name : $"{Name} {Value}";
}
