using Raylib_cs;

namespace ChromaStrike.Desktop.Rendering;

/// <summary>A picture decoded into memory and premultiplied, waiting to be uploaded; opaque when no pixel lets anything through.</summary>
internal sealed record DecodedPicture(string Name, Image Image, bool Opaque);
