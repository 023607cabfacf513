namespace Billiards.Game.Progress;

/// <summary>"battle.dat": N, then N pairs of opponent ID (int32) and locked (one byte, 1 locked).</summary>
static class BattleLockFile
{
    public const string Name = "battle.dat";

    /// <summary>Overwrites the lock states the file names; IDs the table no longer has are kept as they are.</summary>
    public static void Read(OrderedDictionary<int, bool> locks) =>
        LittleEndianFile.Read(Name, reader =>
        {
            var count = reader.ReadInt32();
            for (var i = 0; i < count; i++)
            {
                var id = reader.ReadInt32();
                locks[id] = reader.ReadByte() != 0;
            }
        });

    public static void Write(OrderedDictionary<int, bool> locks) =>
        LittleEndianFile.Write(Name, writer =>
        {
            writer.Write(locks.Count);
            foreach (var (id, locked) in locks)
            {
                writer.Write(id);
                writer.Write((byte)(locked ? 1 : 0));
            }
        });
}
