using ChromaStrike.Headless;

namespace ChromaStrike.Desktop.Modes;

/// <summary>The game plays itself in the window, menus included, until the player clicks and takes over.</summary>
internal sealed class WindowAutoplayDriver : IFrameDriver
{
    private readonly AutoplayBot bot;
    private readonly TextWriter log;
    private bool playerHasIt;

    public WindowAutoplayDriver(AutoplayBot bot, TextWriter log)
    {
        this.bot = bot;
        this.log = log;
        bot.DemoFlow = true;
        // The demo aims as a pad player would, so the marker shows what it is about to do.
        bot.Delivery = new ActionDelivery(bot.Scene);
    }

    public int ExitCode => 0;

    public FrameStep Next(bool playerClicked)
    {
        if (playerClicked && !playerHasIt)
        {
            playerHasIt = true;
            log.WriteLine("ChromaStrike: autoplay off, the game is yours.");
        }
        if (!playerHasIt) bot.BeforeFrame();
        return FrameStep.Frame;
    }
}
