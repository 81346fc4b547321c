/*
 * Void delegates of zero to two arguments, shared by Messenger and UIUtils.
 */
namespace Solitaire.Sdk;

public delegate void Callback();

public delegate void Callback<in T>(T arg);

public delegate void Callback<in T, in U>(T first, U second);
