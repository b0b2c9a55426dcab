// Writes the game's sound clips as small mono 22 kHz 16-bit WAV files.
// Run once from the repository root: dotnet run --project tools/soundgen -- content/Sounds
using System.Text;

// A relative folder is resolved against the current directory, which is why the tool is run from
// the repository root.
var outDir = args.Length > 0 ? args[0] : Path.Combine("content", "Sounds");
Directory.CreateDirectory(outDir);
// The fixed seed gives the same noise on each run. All clips draw from this one generator in turn,
// so adding, moving or lengthening a noisy clip changes the noise in those built after it.
var rng = new Random(7);
// Samples per second. It has to stay a constant, because the static Write below can't capture a
// variable.
const int Rate = 22050;

float Noise() => (float)(rng.NextDouble() * 2 - 1);
// The phase is f * t, so when a caller varies f over time the heard pitch moves faster than f
// itself: 200 + 300 * t sounds as 200 + 600 * t. The same holds for Square and Saw.
float Sine(double f, double t) => (float)Math.Sin(2 * Math.PI * f * t);
float Square(double f, double t) => Math.Sin(2 * Math.PI * f * t) >= 0 ? 1f : -1f;
// Runs from -1 up to 1 once a period: a quarter of the way through it gives 0.5, at three quarters
// -0.5.
float Saw(double f, double t) => (float)(2 * (t * f - Math.Floor(t * f + 0.5)));
// A straight rise over attack, a hold at 1 and a straight fall to 0 at len. With the default
// release, a 0.6 s sound is at half level at 0.575 s. Starting and ending at 0 avoids clicks.
float Env(double t, double len, double attack = 0.005, double release = 0.05) =>
    (float)Math.Clamp(Math.Min(t / attack, (len - t) / release), 0, 1);
// Exponential fall from 1 at t = 0; rate 7 leaves about half after 0.1 s. Callers keep t at 0 or
// above, as a negative t would amplify.
float Decay(double t, double rate) => (float)Math.Exp(-t * rate);

float[] Make(double seconds, Func<double, float> f)
{
    // The count is cut to a whole number: 0.25 s gives 5512 samples. The function is then called
    // once per sample in time order, which the noise sources with memory rely on.
    var s = new float[(int)(seconds * Rate)];
    for (int i = 0; i < s.Length; i++) s[i] = f(i / (double)Rate);
    return s;
}

// Low-passed noise: each call smooths by its own state.
Func<float> Rumble(float k)
{
    float y = 0;
    // Each call moves y the fraction k of the way to a fresh noise value. A small k gives a duller
    // but also quieter sound, hence gains such as 3 on the ocean, where k is 0.02.
    return () => y += (Noise() - y) * k;
}

float[] Tones(double noteLen, double[] freqs, Func<double, double, float> voice)
{
    var all = new List<float>();
    // Time restarts at 0 for each note, and the envelope brings it to silence before the next. A
    // frequency of 0 is a rest of the same length.
    foreach (var f in freqs) all.AddRange(Make(noteLen, t => f <= 0 ? 0 : voice(f, t) * Env(t, noteLen, 0.005, noteLen * 0.4)));
    return all.ToArray();
}

// A seamless loop: the tail fades into the head.
float[] Loop(float[] s, double cross = 0.1)
{
    // The result is shorter than the input by the crossfade: 2.5 s with a cross of 0.3 leaves 2.2
    // s. The crossfade may be at most half the input, or r[i] runs out of range.
    int n = (int)(cross * Rate);
    var r = s.Take(s.Length - n).ToArray();
    for (int i = 0; i < n; i++)
    {
        float a = i / (float)n;
        // At i = 0 this is purely the first tail sample, the one that followed the last sample
        // kept, so the jump from end to start is continuous. By i = n the head has taken over.
        r[i] = r[i] * a + s[s.Length - n + i] * (1 - a);
    }
    return r;
}

// Note 69 is 440 Hz and 12 notes double the pitch, so 81 is 880 Hz.
float Midi(int note) => (float)(440 * Math.Pow(2, (note - 69) / 12.0));

float[] Music(int[] melody, int[] bass, double beat, int bars)
{
    // One pass of the melody sets the length: 16 steps of 0.25 s make 4 s. Bass notes last two
    // steps each, so four of them are played twice.
    double len = melody.Length * beat;
    return Make(len, t =>
    {
        int i = (int)(t / beat) % melody.Length;
        // Time since the step began. It drives only the decay, so each note is struck anew.
        double lt = t - Math.Floor(t / beat) * beat;
        int b = (int)(t / (beat * 2)) % bass.Length;
        double bt = t - Math.Floor(t / (beat * 2)) * beat * 2;
        // A melody value of 0 is a rest.
        float m = melody[i] > 0 ? Square(Midi(melody[i]), t) * 0.18f * Decay(lt, 6) : 0;
        float bs = Saw(Midi(bass[b]), t) * 0.22f * Decay(bt, 2);
        // A short noise tick on odd steps only; after 0.05 s it is down to about 14 percent.
        float hat = (i % 2 == 1 ? Noise() * 0.08f * Decay(lt, 40) : 0);
        return m + bs + hat;
    });
}

float[] Voice(double f0, double len, double f1, double f2)
{
    return Make(len, t =>
    {
        // The pitch factor wobbles by 15 percent and sinks by 30 percent over the clip.
        double f = f0 * (1 + 0.15 * Math.Sin(t * 9)) * (1 - 0.3 * t / len);
        double src = Saw(f, t);
        // (src + 1) * 0.5 maps the saw to 0 to 1, so the two higher sines swell and fade with each
        // period of the voice rather than sounding as separate tones.
        float v = (float)(src * 0.4 + Sine(f1 * (1 + 0.1 * t), t) * 0.3 * (src + 1) * 0.5 + Sine(f2, t) * 0.15 * (src + 1) * 0.5);
        return v * Env(t, len, 0.03, 0.12) * 0.7f;
    });
}

// These sources are made once, outside the clips. Creating one inside a clip's function would
// reset its memory at each sample. Some serve several clips, as engineNoise does, and carry their
// state from one to the next.
var ocean = Rumble(0.02f);
var steam = Rumble(0.5f);
var fire = Rumble(0.08f);
var crowd = Rumble(0.15f);
var boom = Rumble(0.03f);
var boomSmall = Rumble(0.06f);
var hit = Rumble(0.1f);
var rotorNoise = Rumble(0.2f);
var engineNoise = Rumble(0.1f);
var rain = Rumble(0.6f);
var splash = Rumble(0.3f);
var townHum = Rumble(0.012f);
var breeze = Rumble(0.35f);

// A bird's short chirp: a rising whistle at each of a few fixed moments of the loop.
float Chirps(double t)
{
    float sum = 0f;
    // The gaps exceed a chirp's 0.07 s, so chirps don't overlap. They also keep clear of the first
    // 0.4 s and of everything past 3.6 s, the stretches that town_ambience crossfades.
    foreach (var at in new[] { 0.55, 0.68, 2.2, 2.31, 2.44, 3.35 })
    {
        double lt = t - at;
        if (lt < 0 || lt > 0.07) continue;
        sum += Sine(2900 + 9000 * lt, t) * 0.07f * Env(lt, 0.07, 0.01, 0.04);
    }
    return sum;
}

// Each key becomes a file name, and the samples are computed here, in this order. A repeated key
// would silently replace the earlier clip. Sums may pass 1, since Write clamps them.
var clips = new Dictionary<string, float[]>
{
    ["click"] = Make(0.06, t => (Sine(1800, t) * 0.6f + Noise() * 0.2f) * Decay(t, 90)),
    ["buy"] = Tones(0.07, new double[] { 988, 1319, 1760 }, (f, t) => Square(f, t) * 0.35f),
    ["coin"] = Tones(0.06, new double[] { 1319, 1976 }, (f, t) => Square(f, t) * 0.3f),
    ["paint"] = Make(0.5, t => Noise() * 0.35f * Env(t, 0.5, 0.05, 0.15)),
    ["wheel"] = Make(0.4, t => (Math.Sin(2 * Math.PI * 30 * t) > 0.9 ? Noise() * 0.6f : 0) + Sine(200 + 300 * t, t) * 0.15f * Env(t, 0.4)),
    ["upgrade"] = Tones(0.08, new double[] { 523, 659, 784, 1047, 1319 }, (f, t) => (Square(f, t) * 0.25f + Sine(f * 2, t) * 0.1f)),
    ["reward"] = Tones(0.07, new double[] { 1047, 1319, 1568, 2093, 1568, 2093 }, (f, t) => Square(f, t) * 0.28f),
    ["checkpoint"] = Tones(0.15, new double[] { 880, 1320 }, (f, t) => Sine(f, t) * 0.5f * Decay(t, 8)),
    ["help_male1"] = Voice(120, 0.6, 700, 1200),
    ["help_male2"] = Voice(100, 0.7, 650, 1100),
    ["help_woman"] = Voice(220, 0.6, 850, 1600),
    ["ride"] = Make(0.5, t => (Noise() * 0.3f * (float)Math.Sin(Math.PI * t / 0.5)) + Sine(90, t) * 0.2f * Decay(t, 10)),
    ["explo_small"] = Make(0.6, t => boomSmall() * 2.5f * Decay(t, 7) + Noise() * 0.2f * Decay(t, 25)),
    ["explo"] = Make(1.4, t => Math.Clamp(boom() * 5f * Decay(t, 3) + Noise() * 0.3f * Decay(t, 12) + Sine(45, t) * 0.4f * Decay(t, 4), -1f, 1f)),
    ["horn"] = Make(0.6, t => (Square(415, t) * 0.2f + Square(523, t) * 0.2f) * Env(t, 0.6, 0.01, 0.05)),
    ["steam_loop"] = Loop(Make(1.6, t => steam() * 0.5f)),
    ["steam_burst"] = Make(0.8, t => steam() * 0.8f * Decay(t, 3) * Env(t, 0.8, 0.01, 0.2)),
    ["fire_loop"] = Loop(Make(1.6, t => fire() * 1.4f + (rng.NextDouble() < 0.002 ? 0.6f : 0))),
    ["body_hit"] = Make(0.25, t => hit() * 2.5f * Decay(t, 18) + Sine(80, t) * 0.5f * Decay(t, 20)),
    ["smash_wood"] = Make(0.5, t => (Noise() * 0.5f + Sine(300 + 200 * Noise(), t) * 0.3f) * Decay(t, 9)),
    ["ocean_loop"] = Loop(Make(2.5, t => ocean() * 3f * (0.6f + 0.4f * (float)Math.Sin(2 * Math.PI * t / 2.5))), 0.3),
    ["timeout"] = Tones(0.25, new double[] { 440, 370, 311 }, (f, t) => Saw(f, t) * 0.3f),
    ["level_complete"] = Tones(0.14, new double[] { 523, 659, 784, 1047, 0, 784, 1047 }, (f, t) => Square(f, t) * 0.25f + Sine(f / 2, t) * 0.15f),
    ["crowd_loop"] = Loop(Make(2.0, t => crowd() * 1.5f * (0.8f + 0.2f * Sine(3, t))), 0.3),
    ["cheer"] = Make(1.2, t => (crowd() * 2f + Sine(600 + 80 * Math.Sin(t * 20), t) * 0.08f) * Env(t, 1.2, 0.1, 0.5)),
    ["eat_start"] = Make(0.3, t => (Math.Sin(2 * Math.PI * 14 * t) > 0.3 ? Noise() * 0.5f : 0) * Env(t, 0.3)),
    ["mission_complete"] = Tones(0.12, new double[] { 784, 988, 1175, 1568 }, (f, t) => Square(f, t) * 0.22f + Sine(f, t) * 0.2f),
    ["engine_loop"] = Loop(Make(1.0, t => Saw(55, t) * 0.3f + Square(110, t) * 0.08f + engineNoise() * 0.6f), 0.05),
    ["siren"] = Loop(Make(2.0, t => Square(700 + 250 * Math.Sin(2 * Math.PI * t / 2.0), t) * 0.25f), 0.05),
    ["music_cover"] = Music(new[] { 72, 0, 76, 79, 77, 76, 74, 0, 72, 74, 76, 72, 71, 0, 72, 0 }, new[] { 48, 53, 55, 48 }, 0.25, 1),
    ["music_garage"] = Music(new[] { 69, 72, 76, 72, 74, 77, 81, 77, 72, 76, 79, 76, 71, 74, 79, 74 }, new[] { 45, 50, 48, 43 }, 0.25, 1),
    ["music_ingame"] = Music(new[] { 64, 64, 67, 64, 69, 67, 64, 62, 64, 64, 67, 69, 71, 69, 67, 64 }, new[] { 40, 40, 45, 43 }, 0.2, 1),
    ["music_free"] = Music(new[] { 67, 0, 71, 74, 72, 0, 69, 71, 67, 0, 64, 67, 66, 0, 67, 0 }, new[] { 43, 48, 50, 43 }, 0.28, 1),
    ["music_gift"] = Music(new[] { 79, 76, 72, 76, 79, 84, 83, 79, 81, 77, 74, 77, 79, 76, 72, 0 }, new[] { 48, 53, 50, 55 }, 0.2, 1),
    // car sounds: turn-signal tick (one click per half second), squeal, gear change, start, crash, sirens and signals
    ["flash_tick"] = Make(0.5, t => t < 0.03 ? (Sine(2400, t) * 0.5f + Noise() * 0.3f) * Decay(t, 120) : 0f),
    ["brake_squeal"] = Make(0.9, t => (Sine(2600 + 180 * Math.Sin(t * 40), t) * 0.3f + Noise() * 0.08f) * Env(t, 0.9, 0.03, 0.3)),
    ["gear_shift"] = Make(0.25, t => (Noise() * 0.25f + Sine(140, t) * 0.3f) * Decay(t, 16)),
    ["engine_start"] = Make(1.1, t => (t < 0.6 ? Square(18 + 6 * Math.Sin(t * 30), t) * 0.25f * (float)Math.Abs(Math.Sin(t * 38)) : Saw(55 + 30 * Decay(t - 0.6, 4), t) * 0.35f)
        * Env(t, 1.1, 0.02, 0.2) + Noise() * 0.05f),
    ["crash"] = Make(0.8, t => Math.Clamp(Noise() * 0.8f * Decay(t, 6) + Sine(60, t) * 0.5f * Decay(t, 9) + (Math.Sin(2 * Math.PI * 23 * t) > 0.7 ? Noise() * 0.3f * Decay(t, 4) : 0), -1f, 1f)),
    ["siren_twotone"] = Loop(Make(1.6, t => Square(t % 1.6 < 0.8 ? 960 : 720, t) * 0.22f), 0.02),
    ["siren_yelp"] = Loop(Make(1.2, t => Square(650 + 900 * Math.Abs(Math.Sin(Math.PI * t / 0.3)), t) * 0.22f), 0.02),
    ["beeper"] = Loop(Make(1.0, t => (t % 0.5 < 0.22 ? Sine(1250, t) * 0.35f : 0f)), 0.01),
    ["party_tune"] = Music(new[] { 72, 76, 79, 84, 79, 76, 74, 77, 81, 77, 74, 71, 72, 0, 84, 0 }, new[] { 48, 55, 53, 55 }, 0.16, 1),
    ["air_horn"] = Loop(Make(1.4, t => (Saw(233, t) * 0.2f + Saw(294, t) * 0.2f + Saw(349, t) * 0.12f) * (t % 1.4 < 1.0 ? 1f : 0.05f)), 0.05),
    // helicopter rotor: blade slaps at 18 a second over a low turbine whine
    ["rotor_loop"] = Loop(Make(1.0, t => (rotorNoise() * 2.2f + Saw(36, t) * 0.12f) * (0.35f + 0.65f * (float)Math.Pow(Math.Abs(Math.Sin(Math.PI * 18 * t)), 6))
        + Sine(1480, t) * 0.03f), 0.05),
    // town sounds: rain, the fountain's splash, the quad bike's idle and running engine
    ["rain_loop"] = Loop(Make(2.0, t => rain() * 1.6f + (rng.NextDouble() < 0.004 ? Noise() * 0.3f : 0f)), 0.2),
    ["splash_loop"] = Loop(Make(1.8, t => splash() * 2.2f * (0.75f + 0.25f * Sine(1.7, t))), 0.2),
    ["quad_idle"] = Loop(Make(1.0, t => Saw(38, t) * 0.25f * (0.7f + 0.3f * Square(19, t)) + engineNoise() * 0.4f), 0.05),
    ["quad_run"] = Loop(Make(1.0, t => Saw(92, t) * 0.28f + Square(184, t) * 0.06f + engineNoise() * 0.5f), 0.05),
    // the town's ambience: a distant traffic hum under a breeze, with a few bird chirps
    ["town_ambience"] = Loop(Make(4.0, t => townHum() * 2.6f + breeze() * 0.12f * (0.7f + 0.3f * Sine(0.25, t)) + Chirps(t)), 0.4),
};

// Existing files of the same name are overwritten.
foreach (var (name, samples) in clips) Write(Path.Combine(outDir, name + ".wav"), samples);
Console.WriteLine($"{clips.Count} clips written to {outDir}");

static void Write(string file, float[] samples)
{
    using var w = new BinaryWriter(File.Create(file));
    int bytes = samples.Length * 2;
    // Tags go out as raw bytes because BinaryWriter puts a length before a string. Its numbers are
    // little-endian, as WAV requires.
    w.Write(Encoding.ASCII.GetBytes("RIFF"));
    // The size of all that follows this field: the 44-byte header less 8, plus the samples.
    w.Write(36 + bytes);
    w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
    // The format block: 16 bytes long, PCM, one channel, then sample rate, bytes per second, bytes
    // per sample and bits per sample. The last four must agree with Rate and the 16-bit samples
    // below.
    w.Write(16);
    w.Write((short)1);
    w.Write((short)1);
    w.Write(Rate);
    w.Write(Rate * 2);
    w.Write((short)2);
    w.Write((short)16);
    w.Write(Encoding.ASCII.GetBytes("data"));
    w.Write(bytes);
    // Clamping first keeps the cast within 16 bits: loud peaks flatten at 32000 instead of
    // wrapping round to the opposite sign.
    foreach (var s in samples) w.Write((short)(Math.Clamp(s, -1f, 1f) * 32000));
}
