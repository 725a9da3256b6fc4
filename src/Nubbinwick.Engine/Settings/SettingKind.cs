namespace Nubbinwick.Engine;

/// <summary>The number stored beside each value; part of the file format, so never renumber.</summary>
internal enum SettingKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
