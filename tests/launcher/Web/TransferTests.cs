/*
 * Exercises the HTTP layer against a loopback server and local files, inside a headless host whose
 * frames the tests advance by hand. A request is sent, the host is stepped, and only then are its
 * text, bytes or error read. Downloads go through `GameEntryMain.Download` and report by events,
 * which `StartService` gathers into a list, so it has to be called before anything is enqueued.
 */
namespace Main.Runtime.Tests;

/// <summary>The HTTP requests and downloads that the update stands on.</summary>
public sealed class TransferTests
{
    [Fact]
    public void A_file_address_reads_any_path_and_a_missing_file_is_an_error() =>
        HeadlessHost.Run(host =>
        {
            using var folder = new TempFolder();
            // The name has a space, a '#' and a "%25", which mean something else in an address.
            // Unless they are escaped, the path would be cut at the '#' or the "%25" read as '%'.
            var present = HttpRequest.Get(FileAddress.From(folder.Write("存档 #1/100%25.txt", "text"))).Send();
            var missing = HttpRequest.Get(FileAddress.From(folder["missing"])).Send();
            // A text that is no address does not throw on sending; it ends as an error on the
            // request, just like a missing file.
            var malformed = HttpRequest.Get("no address").Send();
            host.Step();

            Assert.Equal("text", present.Text);
            Assert.NotNull(missing.Error);
            Assert.NotNull(malformed.Error);
        });

    [Fact]
    public void Head_gives_the_length_and_raw_data_goes_as_a_multipart_form() =>
        HeadlessHost.Run(host =>
        {
            using var server = new LoopbackServer(_ => Reply.Text("12345"));
            var form = new HttpForm();
            form.AddData("CRankList", "{}"u8.ToArray());

            var head = HttpRequest.Head(server.Address).Send();
            // The reply to the post is of no interest: what was sent is read from the server's
            // record below.
            HttpRequest.Post(server.Address, form).Send();
            host.Step();

            // The length is that of the five characters a GET would return, while the text stays
            // empty because a HEAD reply has no body.
            Assert.Equal(("5", ""), (head.GetResponseHeader("content-length"), head.Text));
            // The blank line ends the headers of the form's part, and the data must follow it
            // unchanged, as `{}`.
            Assert.Matches(
                @"name=CRankList[^{]*\r\n\r\n\{\}",
                server.Requests.Single(request => request.Method == "POST").Body
            );
        });

    [Theory]
    [InlineData("/endless", "The reply is longer than 1000 bytes.")]
    [InlineData("/announced", "The reply is longer than 1000 bytes.")]
    [InlineData("/fits", null)]
    public void A_reply_is_bounded_in_length(string path, string? error) =>
        HeadlessHost.Run(host =>
        {
            using var server = new LoopbackServer(request =>
                request.Path switch
                {
                    "/endless" => Reply.Text("more") with { IsEndless = true },
                    "/announced" => new Reply(new byte[1001]) with { IsCut = true, Stalls = true },
                    _ => new Reply(new byte[1000]),
                }
            );
            var request = HttpRequest.Get(server.Address + path);
            // The bound is inclusive: 1000 bytes fit and 1001 do not.
            request.MaxLength = 1000;

            request.Send();
            host.Step();

            Assert.Equal(error, request.Error);
            // A refused reply keeps none of the bytes that had already come in.
            Assert.Equal(error is null ? 1000 : 0, request.Bytes.Length);
        });

    [Theory]
    [InlineData("/good", "", "new file")]
    [InlineData("/missing", "HTTP/1.1 404 Not Found", "old")]
    [InlineData("/hang-up", "Received no data in response", "old")]
    [InlineData("/cut", "prematurely", "old")]
    [InlineData("/wrong", "checksum", "old")]
    public void A_download_replaces_its_target_only_when_it_is_whole(string path, string error, string expected) =>
        HeadlessHost.Run(host =>
        {
            using var folder = new TempFolder();
            using var server = new LoopbackServer(request =>
                request.Path switch
                {
                    "/good" => Reply.Text("new file"),
                    "/hang-up" => Reply.None,
                    "/cut" => Reply.Text("new file") with { IsCut = true },
                    "/wrong" => Reply.Text("bad file"),
                    _ => Reply.NotFound,
                }
            );
            var outcomes = StartService();
            var target = folder.Write("file", "old");

            // "bad file" is as long as "new file" and arrives complete, so the first byte seen by
            // `isIntact` is all that tells them apart.
            GameEntryMain.Download.Enqueue(target, server.Address + path, isIntact: bytes => bytes[0] == 'n');
            host.RunUntil(() => outcomes.Count > 0);

            Assert.Contains(error, Assert.Single(outcomes));
            // `Single` also shows that no partial file is left beside the target, whether the
            // download succeeded or failed.
            Assert.Equal(expected, File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path))));
        });

    [Fact]
    public void A_withdrawn_download_reports_nothing_and_does_not_disturb_the_next_one_of_its_file() =>
        HeadlessHost.Run(host =>
        {
            using var folder = new TempFolder();
            // The reply is the requested path, so the content of the file tells which of the two
            // downloads wrote it.
            using var server = new LoopbackServer(request => Reply.Text(request.Path));
            var outcomes = StartService();
            var downloads = GameEntryMain.Download;
            var withdrawn = downloads.Enqueue(folder["new/file"], server.Address + "/first");
            // The frame in between gives the first download the chance to begin, so that it is not
            // merely taken out of a queue.
            host.Step();

            Assert.True(downloads.Withdraw(withdrawn));
            downloads.Enqueue(folder["new/file"], server.Address + "/second");
            host.Step(10);

            // One success and nothing else: the withdrawn download reports neither success nor
            // failure. The folder "new" did not exist before, so the download has to create it.
            Assert.Equal([""], outcomes);
            Assert.Equal("/second", File.ReadAllText(folder["new/file"]));
        });

    /// <returns>The error of each download that ends; empty for a success.</returns>
    private static List<string> StartService()
    {
        var root = new SceneObject("Services");
        var events = root.Add<EventService>();
        root.Add<DownloadService>();

        // The handlers add to this list as downloads end, so the caller gets it empty and watches
        // it fill while the host runs.
        List<string> outcomes = [];
        events.Subscribe(DownloadCompletedEvent.EventId, (_, _) => outcomes.Add(""));
        events.Subscribe(DownloadFailedEvent.EventId, (_, e) => outcomes.Add(((DownloadFailedEvent)e).ErrorMessage));
        return outcomes;
    }
}
