// ArtGen paints every picture of ChromaStrike from code, so the art can be regenerated and tweaked.
//
//   dotnet run --project tools/ArtGen -- content/art
//   dotnet run --project tools/ArtGen -- content/art --sheet /tmp/sheet.png
//   dotnet run --project tools/ArtGen -- /tmp/art --only target_glass,weapon_ --sheet /tmp/s.png --zoom 3
//
// The first argument is the output folder (PNG files, created if missing). --sheet also writes a
// contact sheet of everything painted (keep it out of content/). --only keeps pictures whose names
// start with one of the comma-separated prefixes; --zoom enlarges small pictures on the sheet and
// --backdrop #0D1430 puts them on a solid colour instead of the checkerboard.
// Output is deterministic: the same code always writes byte-identical files.
using ArtGen;

return ArtGenCommand.Run(args);
