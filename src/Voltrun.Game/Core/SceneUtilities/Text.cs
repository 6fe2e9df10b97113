using System.Globalization;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace WyckFramework.Utilities;

/// <summary>A callback target that sets a UI text: a number in plain decimal, or a string as it is.</summary>
public sealed class Text : Behaviour
{
    public UiText? text;

    public void SetText(int number) => SetText(number.ToString(CultureInfo.InvariantCulture));

    public void SetText(string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }
}
