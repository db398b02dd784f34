// Child process for the crash-during-save tests: opens the store, applies the given changes, then saves once and
// kills itself at the chosen file operation of that save.
//   StoreCrashWriter <folder> <kill-at-operation> <written-fraction> [set-int KEY VALUE | set-text KEY TEXT | delete KEY]...
// A kill at the temp-file write first writes that fraction of the bytes. A kill point past the last operation lets
// the save finish and the process exit with 0.
using System.Globalization;
using ChromaStrike.Platform.Store;
using StoreCrashWriter;

string folder = args[0];
int killAt = int.Parse(args[1], CultureInfo.InvariantCulture);
double writtenFraction = double.Parse(args[2], CultureInfo.InvariantCulture);

var files = new KillingStoreFiles(killAt, writtenFraction);
var store = new FileProgressStore(folder, Console.WriteLine, files, TimeProvider.System);
for (int i = 3; i < args.Length;)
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
}

files.Arm();
store.Save();
return 0;
