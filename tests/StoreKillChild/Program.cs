// The victim of the settings store's kill test: it saves ever-increasing values to the store
// in the directory given as its argument until it is killed, and prints each value once its
// save has returned. The filler string is large so that a kill often lands mid-write, and it
// is derived from the counter so the test can tell a file mixed from two saves.
using HarpoonArena.Engine.Diagnostics;
using HarpoonArena.Engine.Settings;

const int fillerLength = 200_000;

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
