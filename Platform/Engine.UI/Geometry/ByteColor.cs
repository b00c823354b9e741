namespace Calvorinth.Engine.UI;

/// <summary>A 32-bit colour: four 8-bit channels. It converts to a <see cref="UiColor"/> by dividing each by 255.</summary>
public readonly record struct ByteColor(byte R, byte G, byte B, byte A = 255);
