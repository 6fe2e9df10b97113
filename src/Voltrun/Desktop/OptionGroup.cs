namespace Voltrun.Desktop;

/// <summary>The headings <c>--help</c> and the README sort the options under.</summary>
public enum OptionGroup
{
    Play,
    Tools,
    Files,
}
