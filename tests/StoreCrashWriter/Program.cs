// Child process for the crash-during-save tests: opens the store, applies the given changes and saves, killing
// itself at the chosen file operation.
//   StoreCrashWriter <folder> <kill-at-operation> <written-fraction> <mode> [set-int KEY VALUE | set-text KEY TEXT | delete KEY]...
// Modes: "immediate" saves once on this thread; "background" saves once through the writer thread and disposes the
// store; "background-each" saves after every change and returns without disposing, so only the flush at process
// exit gets the last snapshot onto the disk. A kill at the temp-file write first writes that fraction of the bytes.
// A kill point past the last operation lets the saves finish and the process exit with 0.
using System.Globalization;
using ChromaStrike.Platform.Store;
using StoreCrashWriter;

string folder = args[0];
int killAt = int.Parse(args[1], CultureInfo.InvariantCulture);
double writtenFraction = double.Parse(args[2], CultureInfo.InvariantCulture);
string mode = args[3];
if (mode is not ("immediate" or "background" or "background-each"))
{
    Console.Error.WriteLine($"unknown mode '{mode}'");
    return 2;
}

var files = new KillingStoreFiles(killAt, writtenFraction);
var store = new FileProgressStore(folder, Console.WriteLine, files, TimeProvider.System,
    mode == "immediate" ? SaveMode.Immediate : SaveMode.Background);
bool saveEach = mode == "background-each";
if (saveEach)
{
    files.Arm();
}

for (int i = 4; i < args.Length;)
{
    switch (args[i])
    {
        case "set-int":
            store.SetInt(args[i + 1], int.Parse(args[i + 2], CultureInfo.InvariantCulture));
            i += 3;
            break;
        case "set-text":
            store.SetString(args[i + 1], args[i + 2]);
            i += 3;
            break;
        case "delete":
            store.DeleteKey(args[i + 1]);
            i += 2;
            break;
        default:
            Console.Error.WriteLine($"unknown change '{args[i]}'");
            return 2;
    }

    if (saveEach)
    {
        store.Save();
    }
}

if (saveEach)
{
    return 0;
}

files.Arm();
store.Save();
store.Dispose();
return 0;
