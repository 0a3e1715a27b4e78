using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Ruvi.Tests;

public sealed record WebQuery(string Method, string Path, string? ContentType, string Body);

/// <param name="Trickle">The body is promised, but only sent this many bytes every tenth of a second.</param>
/// <param name="Filler">In place of the body, this many bytes, made as they are sent: as much as the client takes.</param>
/// <param name="Chunked">The filler is sent in chunks, without telling its length first.</param>
/// <param name="Location">Sent as the header that a redirect points with.</param>
public sealed record WebReply(
    string Body = "", int Status = 200, int? Trickle = null, long? Filler = null, bool Chunked = false, string? Location = null);

/// <summary>A real web server on the loopback interface. With <c>tls</c> it shows a certificate that nobody trusts.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<WebQuery, WebReply> answer;
    readonly X509Certificate2? certificate;
    volatile bool stopped;
    long fillerSent;
    int connections;

    public LoopbackServer(Func<WebQuery, WebReply> answer, bool tls = false)
    {
        this.answer = answer;
        certificate = tls ? SelfSigned() : null;
        listener.Start();
        Url = $"{(tls ? "https" : "http")}://{listener.LocalEndpoint}";
        InBackground(() =>
        {
            while (listener.AcceptTcpClient() is var client)
            {
                Interlocked.Increment(ref connections);
                InBackground(() => Serve(client));
            }
        });
    }

    /// <summary>Scheme, host and port, without a closing slash.</summary>
    public string Url { get; }

    public ConcurrentQueue<WebQuery> Queries { get; } = new();

    /// <summary>The connections accepted so far, whether or not a whole query came over them.</summary>
    public int Connections => Volatile.Read(ref connections);

    /// <summary>The bytes of filler written so far, to all clients.</summary>
    public long FillerSent => Interlocked.Read(ref fillerSent);

    public void Dispose()
    {
        stopped = true;
        listener.Dispose();
    }

    // A client that gives up closes the connection, and the next write fails.
    void SendFiller(Stream stream, WebReply reply, long length)
    {
        var framing = reply.Chunked ? "Transfer-Encoding: chunked" : $"Content-Length: {length}";
        stream.Write(Encoding.ASCII.GetBytes($"HTTP/1.1 {reply.Status} X\r\n{framing}\r\nConnection: close\r\n\r\n"));
        var block = new byte[64 * 1024];
        Array.Fill(block, (byte)'x');
        for (var sent = 0L; sent < length && !stopped; sent += block.Length)
        {
            var size = (int)Math.Min(block.Length, length - sent);
            if (reply.Chunked)
                stream.Write(Encoding.ASCII.GetBytes($"{size:x}\r\n"));
            stream.Write(block, 0, size);
            if (reply.Chunked)
                stream.Write("\r\n"u8);
            Interlocked.Add(ref fillerSent, size);
        }
        if (reply.Chunked)
            stream.Write("0\r\n\r\n"u8);
    }

    static X509Certificate2 SelfSigned()
    {
        var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
    }

    static void InBackground(Action work) => new Thread(() =>
    {
        try
        {
            work();
        }
        catch (Exception error)
            when (error is IOException or SocketException or InvalidOperationException or AuthenticationException)
        {
            // The client hung up, or the server was stopped.
        }
    })
    { IsBackground = true }.Start();

    static WebQuery? Read(StreamReader reader)
    {
        if (reader.ReadLine()?.Split(' ') is not [var method, var path, _])
            return null;
        var headers = new Dictionary<string, string>();
        while (reader.ReadLine()?.Split(": ", 2) is [var name, var value])
            headers[name] = value;
        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            reader.ReadBlock(body);
        return new(method, path, headers.GetValueOrDefault("Content-Type"), new string(body));
    }

    void Serve(TcpClient client)
    {
        using Stream stream = certificate is null ? client.GetStream() : new SslStream(client.GetStream());
        (stream as SslStream)?.AuthenticateAsServer(certificate!);
        if (Read(new StreamReader(stream)) is not { } query)
            return;
        Queries.Enqueue(query);

        var reply = answer(query);
        if (reply.Filler is { } filler)
        {
            SendFiller(stream, reply, filler);
            return;
        }
        var body = Encoding.UTF8.GetBytes(reply.Body);
        var location = reply.Location is null ? "" : $"Location: {reply.Location}\r\n";
        var head = $"HTTP/1.1 {reply.Status} X\r\n{location}Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
        stream.Write(Encoding.ASCII.GetBytes(head));
        for (var sent = 0; sent < body.Length && !stopped; sent += reply.Trickle ?? body.Length)
        {
            stream.Write(body, sent, Math.Min(reply.Trickle ?? body.Length, body.Length - sent));
            if (reply.Trickle is not null)
                Thread.Sleep(100);
        }
    }
}
