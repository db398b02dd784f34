using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>A picture decoded into memory and premultiplied, waiting to be uploaded.</summary>
internal sealed record DecodedPicture(string Name, Image Image);
