/*
 * Tells handlers how an opening ended, in pooled records that Create fills from the form or the
 * failure and Clear empties again.
 */
namespace Ulmo.Services;

public sealed class FormOpenedEvent : EventRecord<FormOpenedEvent>
{
    /// <summary>The id that the opening returned. By the time of delivery the form may be closed again.</summary>
    public int SerialId { get; private set; }

    /// <summary>
    /// Null once Clear has run, despite its type, so a handler that needs the form later has to
    /// keep its own reference.
    /// </summary>
    public Form Form { get; private set; } = null!;

    public override void Clear() => (SerialId, Form) = (0, null!);

    /// <summary>
    /// The serial id is copied because Assign overwrites the form's own at its next opening.
    /// </summary>
    internal static FormOpenedEvent Create(Form form)
    {
        var record = RecordPool.Take<FormOpenedEvent>();
        (record.SerialId, record.Form) = (form.SerialId, form);
        return record;
    }
}

public sealed class FormFailedEvent : EventRecord<FormFailedEvent>
{
    public int SerialId { get; private set; }

    public string ErrorMessage { get; private set; } = "";

    public override void Clear() => (SerialId, ErrorMessage) = (0, "");

    internal static FormFailedEvent Create(int serialId, string errorMessage)
    {
        var record = RecordPool.Take<FormFailedEvent>();
        (record.SerialId, record.ErrorMessage) = (serialId, errorMessage);
        return record;
    }
}
