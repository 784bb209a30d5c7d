using GustGolf.Engine.Maths;

namespace GustGolf.Engine.Ui;

/// <summary>An outline around a panel or text: colour and width in pixels.</summary>
public readonly record struct UiOutline(Rgba Color, float Width);
