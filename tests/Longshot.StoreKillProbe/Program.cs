using Longshot.Engine;

// Writes and flushes progress as fast as it can until it is killed. Each line on stdout is a counter value whose
// flush has returned, so the store must hold at least the last printed value after any kill.
// Every slot gets the counter too: a file that mixes two flushes would show slots that disagree.
if (args.Length != 2 || !int.TryParse(args[1], out var slots))
{
    Console.Error.WriteLine("usage: Longshot.StoreKillProbe DATA_FOLDER SLOTS");
    return 2;
}
var store = new FilePreferenceStore(args[0], Console.Error.WriteLine);
if (store.RecoveryNote is { } note) Console.Error.WriteLine(note);
for (var counter = store.GetInt("Counter") + 1; ; counter++)
{
    store.SetInt("Counter", counter);
    for (var slot = 0; slot < slots; slot++) store.SetFloat($"Slot{slot}", counter + 0.5f);
    store.Flush();
    Console.WriteLine(counter);
}
