namespace Pondshot.Desktop;

/// <summary>One drawn frame: its time (from the previous frame's end to this one's) and what it drew.</summary>
public readonly record struct FrameRecord(
    double Milliseconds, int Sprites, int InterfaceImages, int Glyphs, int TextureSwitches, int DrawCalls);
