namespace Pondshot.Engine;

/// <summary>What <see cref="AtomicFile.Read{T}"/> found: the value, and whether it came from the backup.</summary>
public readonly record struct StoredText<T>(T? Value, bool FromBackup)
    where T : class
{
    public bool Found => Value != null;
}
