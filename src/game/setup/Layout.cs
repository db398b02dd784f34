namespace ChromaStrike.Setup;

/// <summary>
/// The one geometry of the game. Everything lives on a canvas of 1080 x 1920 canvas units, scaled into the world
/// at 192 canvas units per world unit, so the camera's 10 world units show the whole canvas. The shooting line is
/// at world y 0 (canvas y -672) and the camera centre at world y 3.5, so "world heights" read as heights above
/// the line: a row at world y 2 or more is high, one at 1 or less is close.
/// The carrier starts at local y 3000 in the rows area, whose origin is on the shooting line. Rows sit on the
/// carrier every 250 units from -1800 (row 0 then appears at 1200 units, 6.25 world units above the line, just
/// under the bar), with an extra 360 units above row 3 for the diamond row. The carrier closes 1 % of its distance
/// to the line per second, so an uncleared row 0 reaches the line after about 55 s; each row cleared high up steps
/// the carrier down by 250, exactly one row, so the next row takes the place of the one just cleared.
/// </summary>
public static class Layout
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;
    public const float UnitsPerWorld = 192;
    public const float CameraCenterY = 3.5f;

    /// <summary>Canvas y of the shooting line.</summary>
    public const float ShootLineY = -672;

    public const float RowSpacing = 250;

    /// <summary>Row objects on the carrier, so the most rows a level can have.</summary>
    public const int RowObjects = 15;
    public const float FirstRowOffset = -1800;

    /// <summary>Extra room above row 3 that the diamond row takes.</summary>
    public const float DiamondGap = 360;

    /// <summary>Centre of the diamond row on the carrier, between row 3 and row 4.</summary>
    public const float DiamondRowOffset = FirstRowOffset + 3 * RowSpacing + (RowSpacing + DiamondGap) / 2;

    public const float TargetSize = 128;
    public const float RingTargetSize = 96;

    /// <summary>The rows trigger sits this far above the live row's centre (world units): past its targets, below the next row.</summary>
    public const float RowsTriggerAbove = 155 / UnitsPerWorld;

    public const float BarY = 870;

    public static float RowOffset(int row) => FirstRowOffset + row * RowSpacing + (row >= 4 ? DiamondGap : 0);
}
