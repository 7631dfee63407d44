-- The installed package holds 1.0.0/scripts/news.lua in place of this file, so seeing this text proves the update.
return {
    version = "1.0.1",
    English = "The mountain pass is open.",
    Chinese = "山口已经开放。",
    Indonesian = "Jalur gunung telah dibuka.",
}
