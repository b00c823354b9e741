// Exits at once, leaving little but dotnet's own start to time.
return 0;
