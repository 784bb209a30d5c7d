using GustGolf.Engine.Maths;

namespace GustGolf.Engine.Ui;

/// <summary>A drop shadow behind a panel or text: colour, offset in pixels (y down) and blur radius in pixels (0 is hard).</summary>
public readonly record struct UiShadow(Rgba Color, Vec2 Offset, float Softness = 0f);
