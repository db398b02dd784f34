using ChromaStrike.Desktop;

// The scene builder is the one place the game plugs in.
return DesktopApp.Run(args, DemoScene.Build);
