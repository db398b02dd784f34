using System.Runtime.CompilerServices;

// The crash-test child process drives the store through its file-operation seam.
[assembly: InternalsVisibleTo("StoreCrashWriter")]
