/*
 * Passes the arguments to DesktopApp.Run and returns its result as the exit code.
 */
using ChromaStrike.Desktop;

return DesktopApp.Run(args);
