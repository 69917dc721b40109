/*
 * Loads the whole set of tables through Tables.LoadAsync with files made up in memory. _files
 * starts with a minimal valid content for each file in the catalog, and a test replaces the
 * entries it cares about before it loads, since Open looks them up on request. The tests cover the
 * order of requests and arrivals, errors that carry the file's name, and limits on memory and on
 * the number of values. They also check that a failed load leaves what was there before.
 */
using CsCheck;

namespace cfg.Tests;

public sealed class LoadTests
{
    /// <summary>
    /// It starts with nothing loaded, and reading a table then throws InvalidOperationException.
    /// </summary>
    private readonly Tables _tables = new();

    // Zeros make an empty keyed table, and the fields of a row of settings.
    private readonly Dictionary<string, string> _files = Tables.Catalog.ToDictionary(
        info => info.FileName,
        info => (info.IsSingleRow ? "01" : "") + new string('0', 100)
    );

    [Fact]
    public async Task Requests_all_files_at_once_and_resolves_whatever_order_they_arrive_in()
    {
        _files["ulmo_tbmonsterdata"] = "01  03 00 00000000 00000000 00000000 00 01";
        // Round 1 lists two monsters, 3 and 4. Only 3 has a row, so the second reference must
        // resolve to null.
        _files["ulmo_tbround"] = "01  01 02 03 04 01 01 01 00000000 00000000 00 00 00000000";
        OrderedDictionary<string, TaskCompletionSource<ConfigReader>> requests = [];

        // The tasks handed out are unfinished, so the load can ask for every file here only if it
        // does not wait for one before requesting the next.
        var load = _tables.LoadAsync(file => (requests[file] = new()).Task);

        Assert.Equal(42, requests.Count);
        Assert.Equal(["common_tbglobalconfig", "error_tberrorinfo", "error_tbcodeinfo"], requests.Keys.Take(3));
        Assert.Equal("ulmo_tbfabao", requests.Keys.Last());
        // Answering last to first makes the round's file arrive out of request order, and the load
        // must stay open until the final answer.
        foreach (var (file, request) in requests.Reverse())
        {
            Assert.False(load.IsCompleted);
            request.SetResult(Hex.Reader(_files[file]));
        }

        await load;
        Assert.Equal([_tables.TbMonsterData[3], null], _tables.TbRound[1].MonsterTypes_Ref);
    }

    [Fact]
    public async Task One_bad_file_fails_the_load_by_name_and_publishes_nothing()
    {
        // One row with id 1 and a text of five bytes, of which one is there.
        _files["ulmo_tbtips"] = "01 01 05 61";

        var error = await Assert.ThrowsAsync<ConfigFormatError>(() => _tables.LoadAsync(Open));

        Assert.StartsWith("ulmo_tbtips.bytes: ", error.Message);
        Assert.Throws<InvalidOperationException>(() => _tables.TbGlobalConfig);
    }

    [Fact]
    public Task A_failed_read_fails_the_load() =>
        Assert.ThrowsAsync<IOException>(() =>
            _tables.LoadAsync(file => file == "ulmo_tbpet" ? throw new IOException() : Open(file))
        );

    /// <summary>
    /// Half the generators give bytes from 0 to 4, so small counts and lengths are common and the
    /// damage gets past the first field. CsCheck runs samples on several threads, so each one makes
    /// its own Tables and _files is only read.
    /// </summary>
    [Fact]
    public Task Random_bytes_load_or_fail_by_name_and_reserve_little_memory() =>
        Gen.Select(
                Gen.Int[0, Tables.Catalog.Count - 1].Select(index => Tables.Catalog[index].FileName),
                Gen.OneOf(Gen.Byte, Gen.Byte[0, 4]).Array[0, 200]
            )
            .SampleAsync(
                async (damaged, bytes) =>
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var load = new Tables().LoadAsync(file =>
                        file == damaged ? Task.FromResult(new ConfigReader(bytes)) : Open(file)
                    );
                    // The counter belongs to the current thread, so it is read before the await,
                    // which may resume on another. The files are finished tasks, so the reading
                    // can run inside the call. A huge false count must not reserve memory for its
                    // rows.
                    Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2_000_000);
                    if (await Record.ExceptionAsync(() => load) is { } error)
                    {
                        // The other files are valid, so an error has to name the damaged one.
                        // Bytes that happen to load are fine too.
                        Assert.StartsWith(damaged, Assert.IsType<ConfigFormatError>(error).Message);
                    }
                },
                iter: 3000
            );

    // Rows of three values: an id of five bytes, then an empty map or text, and a type or a flag.
    private const int RowsAtTheBound = TableLimits.MaxValues / 3;

    /// <summary>
    /// 262144 / 3 is 87381 rows, or 262143 values, which just fits; one row more makes 262146. Two
    /// such tables make 524286, two below the joint limit, so the values of the other tables tip
    /// the sum over it.
    /// </summary>
    [Theory]
    [InlineData(RowsAtTheBound, 0, null)]
    [InlineData(RowsAtTheBound + 1, 0, "ulmo_tbexchange.bytes: it holds more than 262144 values")]
    [InlineData(
        RowsAtTheBound,
        RowsAtTheBound,
        "ulmo_tbexchange.bytes: with the tables read before it, the tables hold more than 524288 values"
    )]
    public async Task Tables_that_make_more_than_the_game_takes_are_refused_by_name_and_the_last_load_stays(
        int exchanges,
        int tips,
        string? refusal
    )
    {
        // A first good load gives the refused one something to leave in place: its empty exchange
        // table.
        await _tables.LoadAsync(Open);
        Dictionary<string, byte[]> large = new()
        {
            ["ulmo_tbexchange"] = Rows(exchanges, "01 00"),
            ["ulmo_tbtips"] = Rows(tips, "00 00"),
        };

        var load = _tables.LoadAsync(file =>
            large.TryGetValue(file, out var bytes) ? Task.FromResult(new ConfigReader(bytes)) : Open(file)
        );

        if (refusal is null)
        {
            await load;
            Assert.Equal(exchanges, _tables.TbExchange.DataList.Count);
            return;
        }

        Assert.Equal(refusal, (await Assert.ThrowsAsync<ConfigFormatError>(() => load)).Message);
        Assert.Empty(_tables.TbExchange.DataList);
    }

    private static byte[] Rows(int count, string afterId)
    {
        var row = Convert.FromHexString(afterId.Replace(" ", ""));
        using var bytes = new MemoryStream();
        // The count comes first and then the ids, which differ because a repeated key is refused.
        // With a count of zero nothing else is written.
        foreach (var value in (int[])[count, .. Enumerable.Range(1, count)])
        {
            // F0 starts the five-byte form of an int, used even for small values so that each id
            // has the same size.
            bytes.WriteByte(0xF0);
            bytes.Write([(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value]);
            // After the count the stream holds exactly five bytes, so the row's remaining fields
            // are added only behind ids.
            if (bytes.Length > 5)
            {
                bytes.Write(row);
            }
        }

        return bytes.ToArray();
    }

    private Task<ConfigReader> Open(string file) => Task.FromResult(Hex.Reader(_files[file]));
}
