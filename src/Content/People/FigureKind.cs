namespace StreetCharm.Content.People;

/// <summary>The body a figure is built on: women in dresses or skirts, men in trousers.</summary>
public enum FigureKind
{
    Woman,
    Man,
}
