using System.Diagnostics;
using CaseRoll.Smoke.Tests.Window;

namespace CaseRoll.Smoke.Tests.Sound;

/// <summary>
/// Stands in for a sound card for one game run. A configuration of its own, named by ALSA_CONFIG_PATH so that neither
/// the machine's nor the user's settings take part, makes the default output ALSA's file plugin over its null device,
/// writing 16-bit stereo at 48 kHz into a named pipe. The null device takes samples as fast as they come, so the pipe
/// is read at the pace of a real card: the game's mixer then runs in real time and the samples line up with the
/// script's waits.
/// </summary>
internal sealed class AlsaCapture : IDisposable
{
    public const int Rate = 48000;
    private const int FrameBytes = 4;
    // Read a little ahead of the clock, as a card's buffer would, so that the mixer never waits at the start.
    private const int LeadFrames = Rate / 20;

    private readonly TempFolder _folder = new();
    private readonly MemoryStream _bytes = new();
    private readonly Thread _reader;
    private volatile bool _opened;
    private Exception? _failure;

    public AlsaCapture()
    {
        MakePipe(Pipe);
        // The plug converts whatever the game asks for to the one format the pipe carries.
        File.WriteAllText(ConfigFile, $$"""
            pcm.!default {
              type plug
              slave {
                pcm {
                  type file
                  slave.pcm { type null }
                  file "{{Pipe}}"
                  format "raw"
                }
                format S16_LE
                rate {{Rate}}
                channels 2
              }
            }
            """);
        _reader = new Thread(Read) { IsBackground = true, Name = "ALSA capture" };
        _reader.Start();
    }

    /// <summary>The variables that point the game's ALSA library at this capture.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = ConfigFile };

    private string Pipe => _folder.File("output.pcm");

    private string ConfigFile => _folder.File("alsa.conf");

    /// <summary>Once the game has quit: everything it played, mixed to mono.</summary>
    public SoundCapture Finish()
    {
        // A game that never opened its output leaves the reader waiting for a writer; one that opens and closes frees it.
        var opened = _opened;
        if (!opened)
            using (new FileStream(Pipe, FileMode.Open, FileAccess.Write)) { }
        if (!_reader.Join(TimeSpan.FromSeconds(30))) throw new TimeoutException("The sound pipe was not closed 30 s after the game quit.");
        if (_failure is not null) throw new InvalidOperationException("Reading the sound pipe failed.", _failure);
        return SoundCapture.FromS16Stereo(_bytes.GetBuffer().AsSpan(0, (int)_bytes.Length), Rate, opened);
    }

    public void Dispose() => _folder.Dispose();

    private void Read()
    {
        try
        {
            using var pipe = new FileStream(Pipe, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            _opened = true;
            var clock = Stopwatch.StartNew();
            var buffer = new byte[16 * 1024];
            while (true)
            {
                var due = ((long)(clock.Elapsed.TotalSeconds * Rate) + LeadFrames) * FrameBytes - _bytes.Length;
                if (due <= 0)
                {
                    Thread.Sleep(2);
                    continue;
                }
                var read = pipe.Read(buffer, 0, (int)Math.Min(buffer.Length, due));
                if (read == 0) return;
                _bytes.Write(buffer, 0, read);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failure = e;
        }
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })
            ?? throw new InvalidOperationException("Could not start mkfifo.");
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed with status {mkfifo.ExitCode}.");
    }
}
