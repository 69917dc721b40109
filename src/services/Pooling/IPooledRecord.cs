namespace Ulmo.Services;

/// <summary>A short-lived record that is taken from the <see cref="RecordPool"/> and given back after use.</summary>
public interface IPooledRecord
{
    /// <summary>Forgets what the record held. The pool calls it when the record comes back.</summary>
    void Clear();
}
