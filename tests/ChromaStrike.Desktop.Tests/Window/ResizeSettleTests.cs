using ChromaStrike.Desktop.Window;

namespace ChromaStrike.Desktop.Tests.Window;

/// <summary>When the window's memory is handed back: once per storm of resizes, after it stands, never in between.</summary>
public sealed class ResizeSettleTests
{
    [Fact]
    public void AStormOfResizes_SettlesOnceAfterTheLastOneHasStood()
    {
        var settle = new ResizeSettle();
        var said = new List<int>();
        int frame = 0;
        void Frame(int w, int h)
        {
            if (settle.Note(w, h)) said.Add(frame);
            frame++;
        }

        for (int i = 0; i < 100; i++) Frame(540, 960); // the start is not a resize
        for (int i = 0; i < 512; i++) Frame(300 + i % 7, 400 + i % 5); // a new size every frame
        int last = frame - 1;
        for (int i = 0; i < 200; i++) Frame(300 + 511 % 7, 400 + 511 % 5);

        Assert.Equal([last + ResizeSettle.Frames], said);
    }

    [Fact]
    public void SizesThatChangeAgainBeforeStanding_DoNotSettle()
    {
        var settle = new ResizeSettle();
        settle.Note(540, 960);
        bool any = false;
        for (int i = 0; i < 40; i++)
        {
            // A drag that pauses for less than the settling time between moves.
            for (int f = 0; f < ResizeSettle.Frames - 1; f++) any |= settle.Note(500 + i, 900);
        }

        Assert.False(any);
    }
}
