namespace Billiards.Game.Progress;

/// <summary>"battle.dat": N, then N pairs of opponent ID (int32) and locked (one byte, 1 locked).</summary>
static class BattleLockFile
{
    public const string Name = "battle.dat";

    /// <summary>Thousands of opponents; far more than any table holds.</summary>
    const int MaxBytes = 64 << 10;

    /// <summary>Overwrites the lock states the file names; IDs the table no longer has are kept as they are.</summary>
    public static void Read(OrderedDictionary<int, bool> locks) =>
        LittleEndianFile.Read(Name, MaxBytes, reader =>
        {
            var count = LittleEndianFile.ReadCount(reader);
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
