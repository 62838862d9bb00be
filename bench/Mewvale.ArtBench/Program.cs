/*
 * Times the listing and painting of the sprites and the making of effects and music, and prints
 * the figures. Afterwards it writes up to three contact sheets, each only if its option is given
 * with a file name. The scale has to be set before anything is painted, and the sheets come last
 * so that drawing them stays out of the timings.
 */
using System.Diagnostics;
using Mewvale.Game.Art;

// Prints how long the art and the sounds take to make; "--sheet out.png [prefix ...]" also writes a contact sheet.
var sheetAt = Array.IndexOf(args, "--sheet");
var scaleAt = Array.IndexOf(args, "--scale");
// Parsed with the invariant culture, so 1.5 means the same whatever the machine's locale.
if (scaleAt >= 0 && scaleAt + 1 < args.Length) ArtLibrary.Scale = float.Parse(args[scaleAt + 1], System.Globalization.CultureInfo.InvariantCulture);

var clock = Stopwatch.StartNew();
var count = ArtLibrary.Names.Count;
var catalog = clock.Elapsed.TotalMilliseconds;
clock.Restart();
ArtLibrary.Prewarm();
var paint = clock.Elapsed.TotalMilliseconds;
// Counted after the paint time was read, so this pass is not part of it. Four array entries make
// one pixel.
long pixels = 0;
foreach (var name in ArtLibrary.Names) pixels += ArtLibrary.Get(name).Pixels.Length / 4;
Console.WriteLine($"sprites: {count} recipes (catalog {catalog:F1} ms), painted at {ArtLibrary.Scale}x in {paint:F1} ms on {Environment.ProcessorCount} cores, {pixels / 1e6:F1} Mpx");

clock.Restart();
var effects = SoundLibrary.EffectList();
var fx = clock.Elapsed.TotalMilliseconds;
clock.Restart();
var music = SoundLibrary.MusicList();
var tunes = clock.Elapsed.TotalMilliseconds;
Console.WriteLine($"sounds: {effects.Count} effects in {fx:F1} ms ({effects.Sum(e => e.Length):F2} s of audio), {music.Count} tunes in {tunes:F1} ms ({music.Sum(m => m.Length):F1} s of audio)");

if (sheetAt >= 0 && sheetAt + 1 < args.Length)
{
    // Takes the words after the file name up to the next option: "--sheet out.png cat --cell 80"
    // gives the one prefix "cat", and 1600 / 80 = 20 below. Cells wider than 1600 still get 1,
    // while a cell of 0 would throw.
    var prefixes = args.Skip(sheetAt + 2).TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
    var cellAt = Array.IndexOf(args, "--cell");
    var cell = cellAt >= 0 && cellAt + 1 < args.Length ? int.Parse(args[cellAt + 1]) : 160;
    var drawn = ArtContactSheet.Write(args[sheetAt + 1], cell, Math.Max(1, 1600 / cell), prefixes);
    Console.WriteLine($"sheet: {drawn} sprites written to {args[sheetAt + 1]}");
}

var catsAt = Array.IndexOf(args, "--cats");
if (catsAt >= 0 && catsAt + 1 < args.Length)
{
    // One plain cat per fur, then each accessory set from 1 up worn in full, then each again in
    // part on a fur three further on. Six furs and five sets would make 6 + 4 + 4 = 14 cats.
    var looks = Enumerable.Range(0, SpriteNames.CatFurCount).Select(f => new CatLook(f))
        .Concat(Enumerable.Range(1, SpriteNames.CatAccessorySetCount - 1).Select(s => new CatLook(s % SpriteNames.CatFurCount, s, s, s, s, s)))
        .Concat(Enumerable.Range(1, SpriteNames.CatAccessorySetCount - 1).Select(s => new CatLook((s + 3) % SpriteNames.CatFurCount, s, 0, 0, 0, s)))
        .Select(l => (l, CatPoses.Idle))
        .ToArray();
    ArtContactSheet.WriteCats(args[catsAt + 1], looks);
    Console.WriteLine($"cats: {looks.Length} composed cats written to {args[catsAt + 1]}");
}

var posesAt = Array.IndexOf(args, "--poses");
if (posesAt >= 0 && posesAt + 1 < args.Length)
{
    // One cat per pose; the remainder starts the furs over when there are more poses than furs.
    var posed = CatPoses.All.Select((p, i) => (new CatLook(i % SpriteNames.CatFurCount, i, 0, 0, i, i), p)).ToArray();
    ArtContactSheet.WriteCats(args[posesAt + 1], posed);
    Console.WriteLine($"poses: {posed.Length} posed cats written to {args[posesAt + 1]}");
}
