using GustGolf.Engine.Maths;

namespace GustGolf.Game.Ads;

/// <summary>How a button of the local ads looks.</summary>
internal readonly record struct ButtonLook(Rgba Background, Rgba TextColor, float FontSize, float CornerRadius);
