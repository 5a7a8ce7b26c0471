// The settings store's child process, for the tests that need a second, real process.
//   DIR            the kill test's victim: saves ever-increasing values to the store in DIR until
//                  it is killed, and prints each value once its save has returned. The filler
//                  string is large so that a kill often lands mid-write, and it is derived from
//                  the counter so the test can tell a file mixed from two saves.
//   --hold DIR     takes the data folder as the game does, prints the outcome, and (when held)
//                  keeps it until its standard input closes or it is killed.
//   --default-folder  opens the store in the default data folder, saves once and prints the folder.
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;

const int fillerLength = 200_000;

switch (args[0])
{
    case "--hold":
        var outcome = DataFolderLock.TryTake(args[1], out var held, out string problem);
        Console.WriteLine(outcome == DataFolderLockOutcome.Held ? $"{outcome}" : $"{outcome}: {problem}");
        if (held == null)
        {
            return 3;
        }
        Console.In.ReadToEnd();
        held.Dispose();
        return 0;
    case "--default-folder":
        var opened = new FileSettingsStore(FileSettingsStore.DefaultDataDirectory(), new Log());
        opened.Save();
        Console.WriteLine(Path.GetDirectoryName(opened.FilePath));
        return 0;
}

var store = new FileSettingsStore(args[0], new Log());
int counter = store.GetInt("counter", 0);
while (true)
{
    counter++;
    store.SetInt("counter", counter);
    store.SetString("filler", new string((char)('a' + (counter % 26)), fillerLength));
    store.Save();
    Console.WriteLine(counter);
}
