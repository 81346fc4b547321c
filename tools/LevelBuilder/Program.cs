/*
 * Parses the arguments, runs the chosen command and returns its exit code.
 */
using Solitaire.Tools.LevelBuilder;

return BuilderCommands.Create().Parse(args).Invoke();
