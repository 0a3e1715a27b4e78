/*
 * Checks the online logger against a server on the local machine. Deploy starts the server and
 * points the deployment at it; InitializeInternalLogger then asks for a switch file, and records
 * are sent if the answer allows it. This traffic runs in real time and not on the world's clock,
 * so the tests wait with WaitInRealTime. They then inspect the requests that the server kept, or
 * the message that says why logging is off.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using KroUtils.Common;
using KroUtils.Common.Logging;
using KroUtils.Common.Logging.Online;
using KroUtils.Interface;
using LogLevel = KroUtils.Common.Logging.Online.LogLevel;

namespace Ruvi.Tests.Core;

public sealed class OnlineLoggerTests : TestWorld
{
    /// <summary>
    /// AES needs these lengths: 32 ASCII characters give a 256-bit key, and 16 fill one block for
    /// the vector.
    /// </summary>
    const string Key = "0123456789abcdef0123456789abcdef", Iv = "fedcba9876543210", Secret = "shared with the server";

    static InternalOnlineLogger Service => InternalOnlineLogger.Instance!;

    static LoopbackServer Deploy(WebReply switchFile, bool tls = false)
    {
        // Each request gets the same reply, the upload included. The caller has to dispose of the
        // server.
        var server = new LoopbackServer(_ => switchFile, tls);
        Deployment.Current = new(
            SiteHost: server.Url, ApiHost: server.Url, OnlineLogKey: StringUtils.Base64Encode(Key),
            OnlineLogIv: StringUtils.Base64Encode(Iv), OnlineLogSecret: StringUtils.Base64Encode(Secret));
        return server;
    }

    [Fact]
    public void Queued_records_travel_in_one_signed_encrypted_batch()
    {
        // White space around the 1 is allowed.
        using var server = Deploy(new(" 1\n"));
        // The part after the comma comes back below as the uuid of the records.
        World.Preferences.Set("OnlineLogger", "x,installation");
        OnlineLogger.InitializeInternalLogger();
        KROLogger.RegisterLogger(new OnlineLogger());
        // The file tag keeps this record out of the queue, so the batch holds two records and not
        // three.
        KROLogger.Log("never queued", CommonTags.FILE_TAG);
        Service.WriteLog("întâi", ["A"], LogLevel.WARNING, "stack");
        Service.WriteLog("apoi", [], LogLevel.INFO, "");
        // Two requests mean one check-in and one upload, so both records share a batch.
        WaitInRealTime("the batch arrives", () => server.Queries.Count == 2);

        Assert.Equal("/uploads/LOGGER", server.Queries.First().Path);
        var upload = server.Queries.Last();
        Assert.Equal(("POST", "/Logging/WriteLog", "text/plain"), (upload.Method, upload.Path, upload.ContentType));
        // The body is the escaped Base64 text, a semicolon and 64 hex digits. Cutting 65
        // characters off the end therefore leaves the cipher text.
        Assert.Matches("^[A-Za-z0-9%]+;[0-9a-f]{64}$", upload.Body);
        var cipherText = Uri.UnescapeDataString(upload.Body[..^65]);
        // The signature covers the Base64 text after unescaping, not the raw cipher bytes and not
        // the escaped form.
        var signature = HMACSHA256.HashData(Encoding.UTF8.GetBytes(Secret), Encoding.UTF8.GetBytes(cipherText));
        Assert.EndsWith(Convert.ToHexStringLower(signature), upload.Body);

        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(Key);
        var json = aes.DecryptCbc(Convert.FromBase64String(cipherText), Encoding.ASCII.GetBytes(Iv));
        var logs = JsonNode.Parse(json)!["logs"]!.AsArray();
        Assert.Equal(
            ["installation întâi 4", "installation apoi 6"],
            logs.Select(log => $"{log!["uuid"]} {log["message"]} {log["level"]}"));
        // The order of the members is asserted along with their names.
        Assert.Equal(
            "uuid productID message tags level stackTrace PID timestamp NOnce Version",
            string.Join(' ', logs[0]!.AsObject().Select(member => member.Key)));
    }

    /// <summary>
    /// Each case spoils one thing: the text is more than a 1, the status is not 200, or the
    /// certificate is not trusted.
    /// </summary>
    [Theory]
    [InlineData("10", 200, false)]
    [InlineData("1", 404, false)]
    [InlineData("1", 200, true)]
    public void Anything_but_a_trusted_1_leaves_it_off(string body, int status, bool untrusted)
    {
        using var server = Deploy(new(body, status), untrusted);
        OnlineLogger.InitializeInternalLogger();
        WaitInRealTime("the check-in ends", () => Messages.Any());
        Assert.StartsWith("Online logging is disabled", Assert.Single(Messages));
        // The bare message belongs to a proper answer that says no. A failed request has its
        // reason appended.
        Assert.Equal(status == 200 && !untrusted, Messages.Single() == "Online logging is disabled");
        Assert.False(Service.CanSend);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switch_file_of_more_than_its_one_character_leaves_it_off_and_says_why(bool chunked)
    {
        // The shift gives 600 MiB, far above the limit of 4096 bytes. A chunked answer does not
        // announce its length, so the limit must also hold while reading.
        using var server = Deploy(new(Filler: 600L << 20, Chunked: chunked));
        OnlineLogger.InitializeInternalLogger();
        WaitInRealTime("the check-in ends", () => Messages.Any());
        Assert.Equal(["Online logging is disabled: Answer larger than 4096 bytes"], Messages);
        Assert.False(Service.CanSend);
    }

    [Fact]
    public void The_marker_file_stops_even_the_check_in()
    {
        using var server = Deploy(new("1"));
        Directory.CreateDirectory(World.Folders.ApplicationData);
        File.WriteAllText(Path.Combine(World.Folders.ApplicationData, "KRO_DISABLE_LOGGING"), "");
        OnlineLogger.InitializeInternalLogger();
        // Nothing is expected to happen, so there is no event to wait for. The pause gives a stray
        // request time to arrive, and the Step gives a message the chance to appear.
        Thread.Sleep(300);
        Step();
        Assert.Empty(server.Queries);
        Assert.Empty(Messages);
    }
}
