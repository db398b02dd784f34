namespace ArtGen.Imaging;

/// <summary>A finished picture and the file name (without extension) it is saved under.</summary>
public sealed record Picture(string Name, Canvas Image);
