// netstandard2.0 lacks the marker type the compiler needs for records and init accessors.
#pragma warning disable IDE0130 // The compiler looks the type up by this exact namespace.
namespace System.Runtime.CompilerServices;
#pragma warning restore IDE0130

internal static class IsExternalInit;
