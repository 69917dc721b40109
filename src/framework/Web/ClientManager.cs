using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace HotfixFramework;

/// <summary>Posts records as JSON to the game's web service, each to the path that is its class's name.</summary>
public sealed class ClientManager : Singleton<ClientManager>
{
    /// <summary>The service's JSON: a member for each public field, those of base records first.</summary>
    public static JsonSerializerOptions Json { get; } =
        new()
        {
            IncludeFields = true,
            Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
            TypeInfoResolver = new DefaultJsonTypeInfoResolver().WithAddedModifier(PutBaseMembersFirst),
        };

    /// <summary>The service's base address, without a trailing slash.</summary>
    public static string ServerPath => Launcher.Options.ServiceAddress;

    /// <returns>The serial id that the <see cref="WebRequestAnsweredEvent"/> or the failure event will carry.</returns>
    /// <remarks>
    /// Tagged with the record's name: requests of one kind that the service leaves hanging, such as rankings asked
    /// for again and again, leave a sender to the other kinds.
    /// </remarks>
    public int PostToServer<T>(T model) =>
        GameEntry.WebRequest.Enqueue(
            AddressOf<T>(),
            JsonSerializer.SerializeToUtf8Bytes(model, Json),
            tag: typeof(T).Name
        );

    /// <summary>
    /// A routine that posts the JSON as a form's field and hands on the reply's text, whatever its "code".
    /// </summary>
    public IEnumerable<Wait> PostToServer<T>(T model, Action<string>? success, Action<string>? failed)
    {
        var form = new HttpForm();
        form.AddData("CRankList", JsonSerializer.SerializeToUtf8Bytes(model, Json));
        using var request = HttpRequest.Post(AddressOf<T>(), form);
        // Bounded as the queued requests are.
        var bounds = GameEntry.WebRequest;
        (request.Deadline, request.MaxLength, request.MaxRedirects) = (
            bounds.Deadline,
            bounds.MaxReplyLength,
            bounds.MaxRedirects
        );
        request.Send();
        yield return Wait.Until(() => request.IsDone);

        if (request.Error is { } error)
        {
            failed?.Invoke(error);
        }
        else
        {
            success?.Invoke(request.Text);
        }
    }

    private static string AddressOf<T>() => $"{ServerPath}/{typeof(T).Name}";

    private static void PutBaseMembersFirst(JsonTypeInfo record)
    {
        foreach (var member in record.Properties)
        {
            for (var ancestor = member.DeclaringType.BaseType; ancestor is not null; ancestor = ancestor.BaseType)
            {
                member.Order++;
            }
        }
    }
}
