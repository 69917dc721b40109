/*
 * Checks batch downloads and size queries against a local server whose files are as long as their
 * names say, so expected totals are sums of the names. Start registers a batch and returns a list
 * that its events fill with lines such as "success 60/60"; Download also runs the host for a
 * second. A batch first measures its files with HEAD requests, one after the other, and then
 * fetches them with GET. Files land in one folder under the game's data, which later batches of
 * the same run find there.
 */
namespace HotfixFramework.Tests;

public sealed class FileDownloadTests
{
    private static string Folder => Path.Combine(Application.DataFolder, "files");

    [Fact]
    public void A_batch_is_measured_file_by_file_with_retries_and_then_downloaded() =>
        Framework.Run(host =>
        {
            // The count drops only when /20 is asked for: the first time 1 > 0 refuses it, and
            // from then on it is served.
            var refusals = 1;
            using var server = new LoopbackServer(request =>
                request.Path == "/20" && refusals-- > 0 ? Reply.NotFound : Serve(request)
            );
            var news = Download(host, server, "10", "20", "30");

            // The retry for /20 comes before /30 is measured. Only these four have a fixed order,
            // so the downloads after them are left out.
            Assert.Equal(["HEAD /10", "HEAD /20", "HEAD /20", "HEAD /30"], Asked(server).Take(4));
            Assert.Contains("update 60/60", news);
            Assert.Equal("success 60/60", news[^1]);
            Assert.Equal(30, new FileInfo(Path.Combine(Folder, "30")).Length);

            // Both files are in the folder by now, so nothing is downloaded and no event is
            // raised. In the next batch only "40" is missing, which makes the total 40 and not 50.
            Assert.Empty(Download(host, server, "10", "30"));
            Assert.Equal("success 40/40", Download(host, server, "10", "40")[^1]);
        });

    [Fact]
    public void A_batch_starts_once_though_sizes_fail() =>
        Framework.Run(host =>
        {
            // Only /10 can be measured, so the total stays at 10 while the downloads themselves
            // bring 60 bytes.
            using var server = new LoopbackServer(request =>
                request is { Method: "HEAD", Path: not "/10" } ? Reply.NotFound : Serve(request)
            );
            var news = Download(host, server, "10", "20", "30");

            // Updates are filtered out by their first letter. What remains must be one success,
            // and three GETs show that no file was fetched twice.
            Assert.Equal(["success 60/10"], news.Where(line => !line.StartsWith('u')));
            Assert.Equal(3, server.Requests.Count(request => request.Method == "GET"));
        });

    [Fact]
    public void A_file_that_fails_calls_off_the_rest_and_leaves_nothing_to_the_next_batch() =>
        Framework.Run(host =>
        {
            using var server = new LoopbackServer(request =>
                request switch
                {
                    { Method: "GET", Path: "/20" } => Reply.NotFound,
                    { Method: "GET", Path: "/30" } => Reply.None with { Stalls = true },
                    _ => Serve(request),
                }
            );
            host.WaitsForBackgroundWork = false;
            // Enqueued and withdrawn only to learn the current serial number. The batch's three
            // downloads take the next three, so before + 3 is the one for /30, which stalls.
            var before = GameEntry.Download.Enqueue("", "");
            GameEntry.Download.Withdraw(before);
            var (news, third) = (Start(server, "10", "20", "30"), before + 3);
            host.WaitFor(() => news.Exists(line => line.StartsWith('f')));
            // Withdraw returns false here because the failure of /20 has already called off the
            // stalled download.
            Assert.False(GameEntry.Download.Withdraw(third), "It was still running.");
            host.WaitsForBackgroundWork = true;
            host.RunFor(1);

            // How much had arrived when /20 failed may vary, so only the total and the error are
            // compared.
            Assert.EndsWith("/60 HTTP/1.1 404 Not Found", news[^1]);
            // A clean 5/5 shows that no length or file of the failed batch is carried over.
            Assert.Equal("success 5/5", Download(host, server, "5")[^1]);
        });

    /// <summary>
    /// The count is of retries after the first try: 2 gives three tries, while 0 and -1 both give
    /// one.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    [InlineData(-1, 1)]
    public void A_failed_size_query_is_a_failure_and_the_next_query_waits_its_turn(int retryCount, int tries) =>
        Framework.Run(host =>
        {
            using var server = new LoopbackServer(Serve);
            List<string> news = [];
            void Ask(params string[] names) =>
                GameEntry.FileDownload.GetAllFileSize(
                    Urls(server, names),
                    retryCount,
                    isAutoRecycle: true,
                    size => news.Add($"success {size.CurrentLength}"),
                    size => news.Add($"failure {size.CurrentLength} {size.ErrorMessage}")
                );
            // The second query is made while the first is still to run, so it has to queue. The
            // third comes when both are finished.
            Ask("10", "gone", "20");
            Ask("30");
            host.RunFor(1);
            Ask("1", "2");
            host.RunFor(1);

            // The failure is reported with the 10 bytes known at that moment. The query still goes
            // on to /20 but reports nothing more, and the later sums, 30 and 1 + 2, start from
            // zero.
            var failure = $"failure 10 Url:{server.Address}/gone Error retrieving size: HTTP/1.1 404 Not Found";
            Assert.Equal([failure, "success 30", "success 3"], news);
            Assert.Equal(
                ["HEAD /10", .. Enumerable.Repeat("HEAD /gone", tries), "HEAD /20", "HEAD /30", "HEAD /1", "HEAD /2"],
                Asked(server)
            );
        });

    [Fact]
    public void The_reply_to_a_removed_query_does_not_count_for_the_next() =>
        Framework.Run(host =>
        {
            using var server = new LoopbackServer(Serve);
            List<long> sizes = [];
            var removed = GameEntry.FileDownload.GetAllFileSize(
                server.Address + "/10",
                size => sizes.Add(size.CurrentLength),
                null
            );
            // Two frames let the request for /10 go out, as the server's list confirms, before its
            // query is removed.
            host.Step(2);
            GameEntry.FileDownload.SceneObject.Require<FileDownloadManager>().RemoveAllFileSizeTask(removed);
            GameEntry.FileDownload.GetAllFileSize(server.Address + "/20", size => sizes.Add(size.CurrentLength), null);
            host.RunFor(1);

            Assert.Equal(["HEAD /10", "HEAD /20"], Asked(server));
            // If the late reply were counted, the list would hold 30 or an additional 10.
            Assert.Equal([20], sizes);
        });

    [Fact]
    public void A_name_that_leads_out_of_the_folder_fails_the_batch_before_any_request() =>
        Framework.Run(host =>
        {
            using var server = new LoopbackServer(Serve);
            // In turn: the parent folder, a backslash path, a drive prefix, and a trailing slash
            // that leaves no file name. The sound "10" before each of them is not requested
            // either, so names are checked before anything is sent.
            foreach (var name in new[] { "..", @"..\settings.json", "C:evil", "folder/" })
            {
                Assert.EndsWith(
                    "does not end in a plain file name.",
                    Assert.Single(Download(host, server, "10", name))
                );
            }

            Assert.Empty(server.Requests);
        });

    /// <summary>Each file is as long as its name says.</summary>
    private static Reply Serve(ReceivedRequest request) =>
        int.TryParse(request.Path[1..], out var size) ? new Reply(new byte[size]) : Reply.NotFound;

    private static IEnumerable<string> Asked(LoopbackServer server) =>
        server.Requests.Select(request => $"{request.Method} {request.Path}");

    private static string[] Urls(LoopbackServer server, string[] names) =>
        Array.ConvertAll(names, name => $"{server.Address}/{name}");

    private static List<string> Download(HeadlessHost host, LoopbackServer server, params string[] names)
    {
        var news = Start(server, names);
        host.RunFor(1);
        return news;
    }

    private static List<string> Start(LoopbackServer server, params string[] names)
    {
        List<string> news = [];
        // Makes a handler that writes its kind, the lengths and the error as one line. Without an
        // error the line would end in a blank, which TrimEnd removes.
        OnFileDownloadEvent Note(string kind) =>
            args => news.Add($"{kind} {args.CurrentLength}/{args.TotalLength} {args.ErrorMessage}".TrimEnd());
        GameEntry.FileDownload.AddFileDownloadWithoutLocalFile(
            Urls(server, names),
            Folder,
            Note("success"),
            Note("update"),
            Note("failure")
        );
        return news;
    }
}
